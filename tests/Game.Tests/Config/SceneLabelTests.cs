/*
 * Checks how SceneLabel picks the text it shows: from its dialogId in the current language, or
 * from text handed to it by ChangeText or ChangeDialog. Each test gets a new World with a headless
 * render device, starts in English, switches language through ConfigManager.ChangeLanguage and
 * reads CurrentText. Fields are set before the first world.Step, and the text is expected after
 * it. The last test loads the label from YAML scene data instead.
 */
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Tests.Config;

public sealed class SceneLabelTests : IDisposable
{
    readonly ConfigFixture config = new();
    readonly World world = new();

    public SceneLabelTests()
    {
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.Init(LanguageId.English);
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));
    }

    public void Dispose() => config.Dispose();

    /// <summary>
    /// Adds the UiLabel before the SceneLabel that writes to it, and sets the id before the one
    /// Step after which its text is expected.
    /// </summary>
    SceneLabel Label(DialogId id)
    {
        var obj = world.CreateObject("Label");
        obj.AddComponent<UiLabel>();
        var label = obj.AddComponent<SceneLabel>();
        label.dialogId = id;
        world.Step(1f / 60);
        return label;
    }

    [Fact]
    public void A_label_shows_its_text_and_follows_each_language_change()
    {
        var label = Label(DialogId.newBtn);
        Assert.Equal("New Game", label.CurrentText);

        ConfigManager.ChangeLanguage(LanguageId.Japanese);
        Assert.Equal("はじめから", label.CurrentText);
        ConfigManager.ChangeLanguage(LanguageId.ChineseTraditional);
        Assert.Equal("新遊戲", label.CurrentText);
    }

    [Fact]
    public void A_text_given_while_the_label_waits_under_a_hidden_parent_shows_when_the_parent_opens()
    {
        var board = world.CreateObject("Board");
        board.SetActive(false);
        var desc = world.CreateObject("Desc", board.Transform);
        desc.AddComponent<UiLabel>();
        var label = desc.AddComponent<SceneLabel>();
        // The label has not been active yet, so the text must be stored and must not be
        // overwritten when the label starts up.
        label.ChangeText("Photo saved!");
        board.SetActive(true);
        world.Step(1f / 60);
        Assert.Equal("Photo saved!", label.CurrentText);
    }

    [Fact]
    public void Without_an_id_a_given_text_is_kept_across_language_changes()
    {
        var label = Label(DialogId.none);
        label.ChangeText("Pim");
        ConfigManager.ChangeLanguage(LanguageId.Japanese);
        Assert.Equal("Pim", label.CurrentText);

        // The string overload looks the text up in the current language and leaves the label
        // without an id, so the Japanese text stays when the language goes back to English.
        label.ChangeDialog("continueBtn");
        Assert.Equal("つづきから", label.CurrentText);
        ConfigManager.ChangeLanguage(LanguageId.English);
        Assert.Equal("つづきから", label.CurrentText);
    }

    [Fact]
    public void A_set_id_takes_over_again_from_a_given_text_at_the_next_change()
    {
        var label = Label(DialogId.newBtn);
        label.ChangeText("for now");
        Assert.Equal("for now", label.CurrentText);
        // The given text lasts only until this change, because the label still has its newBtn id
        // to look up again.
        ConfigManager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal("新游戏", label.CurrentText);

        label.ChangeDialog(DialogId.optionBtn);
        Assert.Equal("设置", label.CurrentText);
    }

    [Fact]
    public void A_disabled_label_ignores_changes_and_catches_up_when_enabled()
    {
        var label = Label(DialogId.newBtn);
        label.GameObject.SetActive(false);
        ConfigManager.ChangeLanguage(LanguageId.Japanese);
        Assert.Equal("New Game", label.CurrentText);

        // No Step follows, so catching up on the missed language has to happen as part of
        // enabling.
        label.GameObject.SetActive(true);
        Assert.Equal("はじめから", label.CurrentText);
    }

    [Fact]
    public void A_label_set_in_the_settings_is_used_and_a_destroyed_label_is_never_called_back()
    {
        // The target sits on a different object from the localizer, so it outlives the Destroy
        // below and would show a late update from the destroyed label.
        var target = world.CreateObject("Text").AddComponent<UiLabel>();
        var obj = world.CreateObject("Localizer");
        var label = obj.AddComponent<ReplaceTitleLabel>();
        label.label = target;
        label.dialogId = DialogId.menuTitle;
        world.Step(1f / 60);
        Assert.Equal("The Keeper of Little Hours", target.Text);

        world.Destroy(obj);
        world.Step(1f / 60);
        ConfigManager.ChangeLanguage(LanguageId.Japanese);
        Assert.Equal("The Keeper of Little Hours", target.Text);
    }

    /// <summary>
    /// newBtn has the number 1002, so the first two rows must give the same text. An empty fault
    /// means the value is valid; otherwise it is the text the error must contain.
    /// </summary>
    [Theory]
    [InlineData("newBtn", "")]
    [InlineData("1002", "")]
    [InlineData("newButton", "newButton")]
    public void Scene_data_names_the_text_by_member_name_or_number(string value, string fault)
    {
        using var folder = new TempFolder("qor-label");
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.WriteAllText(Path.Combine(folder, "scenes", "Title.yaml"),
            $"objects:\n  - name: Title\n    components:\n      - type: UiLabel\n      - type: SceneLabel\n        dialogId: {value}\n");
        var scenes = new YamlSceneSource(new ContentRoot(folder), ComponentTypeRegistry.FromLoadedAssemblies());
        var errors = scenes.Check("scenes/Title.yaml");
        if (fault.Length > 0)
        {
            // The dialogId key stands on the sixth line of the YAML written above: objects, name,
            // components, two types, then dialogId.
            Assert.Contains(errors, e => e.Line == 6 && e.Message.Contains(fault, StringComparison.Ordinal));
            return;
        }
        Assert.Empty(errors);
        var title = scenes.Read("scenes/Title.yaml")[0];
        world.Add(title);
        world.Step(1f / 60);
        Assert.Equal("New Game", title.GetComponent<SceneLabel>()!.CurrentText);
    }
}
