/*
 * Checks which font a label gets for the language in use. The constructor gives the controller a
 * default font and a list with awkward entries, then calls Init; the tests ask for a font by
 * language or let ObjectControl.CheckFont set it on a label.
 */
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Persistence;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Levels;

public sealed class FontChoiceTests : IDisposable
{
    const string Rounded = "fonts/rounded.otf";
    const string Brush = "fonts/brush.otf";
    const string Plain = "fonts/plain.otf";
    // The save goes to a folder of its own, since choosing a language stores it.
    readonly PersistenceFixture save = new();
    readonly HudFixture fx = new();
    readonly CapturedLog log = new();

    public FontChoiceTests()
    {
        fx.control.defaultFontData = new FontData { languageId = LanguageId.None, uiFont = Plain };
        // The list holds a null, a second Japanese entry and a Korean entry with an empty font.
        // The first Japanese entry wins, so Brush stays and Rounded is reported as a repeat.
        fx.control.otherFontDatas =
        [
            new FontData { languageId = LanguageId.Japanese, uiFont = Brush },
            new FontData { languageId = LanguageId.English, uiFont = Rounded },
            null,
            new FontData { languageId = LanguageId.Japanese, uiFont = Rounded },
            new FontData { languageId = LanguageId.Korean, uiFont = "" },
        ];
        // The log capture is a field, so it already listens when Init runs.
        fx.control.Init();
    }

    public void Dispose()
    {
        log.Dispose();
        fx.Dispose();
        save.Dispose();
    }

    /// <summary>
    /// German and Chinese have no entry and fall back to Plain. Korean has one, so its empty font
    /// is returned as it is, not replaced by the default.
    /// </summary>
    public static TheoryData<LanguageId, string> Choices => new()
    {
        { LanguageId.English, Rounded },
        { LanguageId.Japanese, Brush },
        { LanguageId.German, Plain },
        { LanguageId.Chinese, Plain },
        { LanguageId.Korean, "" },
    };

    [Theory, MemberData(nameof(Choices))]
    public void Each_language_takes_its_own_font_else_the_default_and_a_repeated_entry_is_skipped(LanguageId language, string font)
    {
        Assert.Equal(font, fx.control.GetUIFontByLanguage(language));
        Assert.Single(log.Lines, m => m == "Font重复!");
    }

    /// <summary>
    /// For Korean the label keeps UiFonts.DefaultPath, the font it was made with, and does not get
    /// Plain.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.English, Rounded)]
    [InlineData(LanguageId.Korean, UiFonts.DefaultPath)]
    public void A_label_takes_the_font_of_the_language_shown_and_an_empty_font_leaves_it(LanguageId language, string expected)
    {
        UserData.CurrentLanguage = language;
        var obj = new GameObject("Label");
        var label = (UiLabel)obj.AddComponent(new UiLabel());
        fx.world.Add(obj);
        ObjectControl.CheckFont(label);
        Assert.Equal(expected, label.FontPath);
    }

    [Fact]
    public void Without_the_controller_labels_keep_their_font()
    {
        // A new session begins after the constructor has set up its controller, so CheckFont finds
        // none and must return without touching the label.
        GameSession.Begin();
        var label = new UiLabel();
        ObjectControl.CheckFont(label);
        Assert.Equal(UiFonts.DefaultPath, label.FontPath);
    }
}
