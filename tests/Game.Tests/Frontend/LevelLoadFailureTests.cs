using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Frontend;

/// <summary>A level whose scene cannot be read: the player is taken back to the title, told so, and keeps the save.</summary>
public sealed class LevelLoadFailureTests : IDisposable
{
    const string Intro = "/Manager/UI/IntroScene";

    readonly TempFolder folder = new("qor-broken-level");
    readonly TitleGame game;

    public LevelLoadFailureTests()
    {
        var content = ContentCopy.Into(folder);
        // Cut off inside a flow mapping, as a half-written file would be.
        var scene = Path.Combine(content, "scenes", "LevelH3.yaml");
        File.WriteAllText(scene, File.ReadAllText(scene)[..3000]);
        game = new TitleGame(content);
    }

    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_tap_on_the_intro_into_a_broken_first_level_returns_to_the_title_with_a_message()
    {
        DataManager.SetData(nameof(UserKey.CurrentLevel), "H2");
        var save = PlayerPrefsFile.saveData.ByteData;
        GUIControl.ChangeSceneUI(ScreenName.Intro);
        game.Frames(30);

        game.Tap($"{Intro}/Black");
        game.Until(() => GUIControl.currentScene == ScreenName.Menu);
        game.Frames(30);

        Assert.Equal("", game.CurrentLevel);
        var board = MessageBoard.Instance!;
        Assert.True(board.IsOpened);
        Assert.Equal(ConfigManager.GetDialogText(DialogId.levelLoadFailed), board.descLabel!.CurrentText);
        Assert.False(QorManager.Current!.IsDarkEffectRunning);
        Assert.Equal(save, PlayerPrefsFile.saveData.ByteData);
        // The title answers again: a new game goes into the tutorial.
        game.Menu.StartGame();
        game.Until(() => game.levelLoads[^1] == Game.Config.Config.TeachLevel);
    }
}
