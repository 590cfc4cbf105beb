/*
 * Exercises the option card by opening it from the title and tapping its language entries, sliders
 * and close button. A language choice is followed through to its effects: the stored setting, the
 * change event, the sound, the heading, the check marks and the marker. Volumes are checked in
 * both directions, from slider to save and from the current values to the slider. The fixture
 * counts language changes through a handler that Dispose takes off again before the game is
 * disposed.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Frontend;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Persistence;
using Qor.Game.Ui;
using Hub = Qor.Game.Core.Qor;

namespace Qor.Game.Tests.Frontend;

public sealed class OptionSceneTests : IDisposable
{
    const string Card = "/Manager/UI/OptionScene";
    /// <summary>
    /// Object names in the order of the card; the expected arrays below rely on it, with English at
    /// index 2.
    /// </summary>
    static readonly string[] Entries = ["Chinese", "ChineseTraditional", "English", "Japanese"];

    readonly TitleGame game = new();
    /// <summary>
    /// Held in a field because removing a handler needs an equal delegate, and a second lambda
    /// written in Dispose would not be one.
    /// </summary>
    readonly Action noteLanguageChange;
    int languageChanges;

    public OptionSceneTests()
    {
        noteLanguageChange = () => languageChanges++;
        ConfigManager.On_LanguageChanged += noteLanguageChange;
    }

    public void Dispose()
    {
        ConfigManager.On_LanguageChanged -= noteLanguageChange;
        game.Dispose();
    }

    void OpenOptions()
    {
        game.Tap("/Manager/UI/MenuScene/OptionButton");
        game.Frames(2);
        Assert.Equal(ScreenName.Option, GUIControl.currentScene);
    }

    LanguageItem Entry(string name) => game.Find<LanguageItem>($"{Card}/Languages/{name}");

    bool CheckShown(string name) => game.World.FindPath($"{Card}/Languages/{name}/Check")!.ActiveSelf;

    Vector3 MarkerPosition => game.World.FindPath($"{Card}/SelectIcon")!.Transform.Position;

    bool ChangeLanguageSoundPlays
    {
        get
        {
            // The clip is looked up first and must exist; otherwise a missing sound could pass for
            // a silent one in the test that expects no sound.
            var clip = AudioSystem.GetAudioWith(AudioId.ChangeLanguage);
            Assert.NotNull(clip);
            return ((HeadlessBackend)game.host.Backend).Audio.VoicesPlaying(clip) > 0;
        }
    }

    [Fact]
    public void The_card_names_every_language_in_its_own_script_and_marks_the_one_in_use()
    {
        OpenOptions();
        string[] names = [.. Entries.Select(e => game.World.FindPath($"{Card}/Languages/{e}/Label")!.GetComponent<UiLabel>()!.Text)];
        Assert.Equal(["简体中文", "繁體中文", "English", "日本語"], names);
        // Selection flag, check mark and marker are separate pieces of state, so they are compared
        // one by one.
        Assert.Equal([false, false, true, false], Entries.Select(e => Entry(e).isSelect));
        Assert.Equal([false, false, true, false], Entries.Select(CheckShown));
        Assert.Equal(Entry("English").Transform.Position, MarkerPosition);
    }

    public static TheoryData<string, LanguageId, string> Choices => new()
    {
        { "Chinese", LanguageId.Chinese, "设置" },
        { "ChineseTraditional", LanguageId.ChineseTraditional, "設定" },
        { "Japanese", LanguageId.Japanese, "設定" },
    };

    [Theory, MemberData(nameof(Choices))]
    public void Choosing_another_language_applies_it_at_once_and_keeps_it_in_the_save(string entry, LanguageId language, string heading)
    {
        OpenOptions();
        game.Tap($"{Card}/Languages/{entry}");

        Assert.Equal(language, UserData.CurrentLanguage);
        // Exactly one event: a second would mean that the choice was applied twice.
        Assert.Equal(1, languageChanges);
        Assert.True(ChangeLanguageSoundPlays);
        // The save keeps the enum's number as text, so renumbering LanguageId would change the
        // meaning of existing saves.
        Assert.Equal(((int)language).ToString(), DataManager.GetData(nameof(UserKey.CurrentLanguage), ""));
        Assert.Equal(heading, game.Find<SceneLabel>($"{Card}/Heading").CurrentText);
        // Both sides are rows of four flags, so this also proves that the entry selected before,
        // English, was cleared.
        Assert.Equal(Entries.Select(e => e == entry), Entries.Select(e => Entry(e).isSelect));
        Assert.Equal(Entries.Select(e => e == entry), Entries.Select(CheckShown));
        Assert.Equal(Entry(entry).Transform.Position, MarkerPosition);
    }

    [Fact]
    public void Choosing_the_language_already_in_use_changes_nothing()
    {
        OpenOptions();
        game.Tap($"{Card}/Languages/English");
        Assert.Equal(0, languageChanges);
        Assert.False(ChangeLanguageSoundPlays);
        Assert.True(Entry("English").isSelect);
        // English is in use here without ever having been saved, and tapping it must not write it
        // either.
        Assert.False(DataManager.HasData(nameof(UserKey.CurrentLanguage)));
    }

    [Fact]
    public void A_language_in_use_that_the_list_does_not_offer_leaves_every_entry_as_it_was()
    {
        // Taken before the card opens, since opening it is what would move the marker.
        var marker = MarkerPosition;
        // German takes the place of English, the language in use, so no item of the list matches
        // it.
        game.Options.languages = [LanguageId.Chinese, LanguageId.ChineseTraditional, LanguageId.German, LanguageId.Japanese];
        OpenOptions();
        Assert.All(Entries, e => Assert.False(Entry(e).isSelect));
        Assert.All(Entries, e => Assert.False(CheckShown(e)));
        Assert.Equal(marker, MarkerPosition);
        Assert.Null(game.Options.selectItem);
    }

    [Fact]
    public void The_sliders_set_both_volumes_and_keep_them_in_the_save()
    {
        OpenOptions();
        var sound = game.ScreenOf($"{Card}/SoundSlider");
        var music = game.ScreenOf($"{Card}/MusicSlider");
        // Each track is 600 design pixels wide: a quarter from its left end is 0.25.
        game.Tap(sound with { X = sound.X - 150 });
        // The mirror case: 150 right of the middle is 450 of 600 pixels, or 0.75. Different values
        // for the two sliders would reveal crossed wiring.
        game.Tap(music with { X = music.X + 150 });

        Assert.Equal(0.25f, UiSystem.Of(game.World).SoundVolume, 4);
        // The default of -1 lies outside the volume range, so a value that was never saved cannot
        // pass.
        Assert.Equal(0.25f, DataManager.GetData(Hub.SoundVolumeKey, -1f, false), 4);
        Assert.Equal(0.75f, QorTool.musicVolume, 4);
        Assert.Equal(0.75f, DataManager.GetData(QorTool.MusicVolumeKey, -1f, false), 4);
    }

    [Fact]
    public void The_sliders_show_the_volumes_of_the_save_when_the_card_opens()
    {
        // Both volumes are set before the card opens, so the sliders must read them at opening.
        QorTool.musicVolume = 0.2f;
        UiSystem.Of(game.World).SoundVolume = 0.9f;
        OpenOptions();
        Assert.Equal(0.2f, game.Find<QorUISlider>($"{Card}/MusicSlider").value, 4);
        Assert.Equal(0.9f, game.Find<QorUISlider>($"{Card}/SoundSlider").value, 4);
        // Filling in the slider must not write a different volume back.
        Assert.Equal(0.9f, UiSystem.Of(game.World).SoundVolume, 4);
    }

    [Fact]
    public void The_back_key_and_the_close_button_return_to_the_title_over_the_same_island()
    {
        var island = game.World.FindPath("/Manager/TitleStage/Stage")!;
        OpenOptions();
        Assert.True(island.ActiveSelf);
        game.Key(Key.Escape);
        // Back leads straight to the title, without the question about leaving that the same key
        // brings up there.
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
        Assert.Equal(ScreenName.None, GUIControl.currentWindow);
        Assert.True(island.ActiveSelf);

        // The card is opened a second time, which also shows that it can be reopened after the
        // back key closed it.
        OpenOptions();
        game.Tap($"{Card}/CloseButton");
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
    }
}
