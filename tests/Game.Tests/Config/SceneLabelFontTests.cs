/*
 * Builds a headless world whose content folder holds the same font under several names, registers
 * a default and a Japanese font on an ObjectControl, and checks which path a label ends up with.
 * Because the copies are identical, only FontPath can tell them apart. The constructor finishes
 * control.Init() before a test creates its label, and language changes go through
 * UserData.CurrentLanguage.
 */
using Qor.Engine.Content;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Config;

/// <summary>Labels take the font the main controller names for the language shown.</summary>
public sealed class SceneLabelFontTests : IDisposable
{
    readonly PersistenceFixture persistence = new();
    readonly ConfigFixture config = new();
    readonly World world;
    readonly TempFolder folder = new("qor-fonts");

    public SceneLabelFontTests()
    {
        // Two copies of the shipped font under other names stand for per-language fonts.
        var shipped = Path.Combine(ContentRoot.FindDirectory(), UiFonts.DefaultPath);
        Directory.CreateDirectory(Path.Combine(folder, "fonts"));
        foreach (var name in new[] { "Default.otf", "Japanese.otf", Path.GetFileName(UiFonts.DefaultPath) })
            File.Copy(shipped, Path.Combine(folder, "fonts", name));
        world = HeadlessWorld.Create(folder);
        ConfigTables.loadText = ContentTables.Load;
        PersistenceFixture.Load();

        var control = world.CreateObject("Control").AddComponent<ObjectControl>();
        // English has no entry of its own in this setup, so it falls back to this font; only
        // Japanese is listed below.
        control.defaultFontData = new FontData { languageId = LanguageId.None, uiFont = "fonts/Default.otf" };
        control.otherFontDatas = [new FontData { languageId = LanguageId.Japanese, uiFont = "fonts/Japanese.otf" }];
        control.Init();
    }

    public void Dispose()
    {
        config.Dispose();
        persistence.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_label_takes_the_font_of_each_language_it_is_shown_in()
    {
        var obj = world.CreateObject("Label");
        var text = obj.AddComponent<UiLabel>();
        obj.AddComponent<SceneLabel>().dialogId = DialogId.newBtn;
        world.Step(1f / 60);
        Assert.Equal("fonts/Default.otf", text.FontPath);

        UserData.CurrentLanguage = LanguageId.Japanese;
        world.Step(1f / 60);

        Assert.Equal("はじめから", text.Text);
        Assert.Equal("fonts/Japanese.otf", text.FontPath);

        // No Step follows this change, so text and font must both have switched by the time the
        // assignment returns, not at the next frame.
        UserData.CurrentLanguage = LanguageId.English;
        Assert.Equal(("New Game", "fonts/Default.otf"), (text.Text, text.FontPath));
    }
}
