/*
 * Runs the real title scene to check the island behind it: menu buttons must sit on its anchor
 * points, and it must show only around the title. xUnit creates a new instance per case, so each
 * boots its own TitleGame to the menu and disposes it afterwards. Taps, direct screen changes and
 * stepped frames then drive it.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Ui;
using Hub = Qor.Game.Core.Qor;

namespace Qor.Game.Tests.Frontend;

public sealed class TitleStageTests : IDisposable
{
    const string Stage = "/Manager/TitleStage/Stage";

    readonly TitleGame game = new();

    public void Dispose() => game.Dispose();

    bool StageShown => game.World.FindPath(Stage)!.ActiveSelf;

    public static TheoryData<string, string> Riders => new()
    {
        { "StartButton", "Lighthouse" },
        { "ContinueButton", "House" },
        { "OptionButton", "Rocket" },
    };

    [Theory, MemberData(nameof(Riders))]
    public void Each_button_rides_on_its_point_of_the_island_even_when_a_level_left_the_camera_elsewhere(string button, string anchor)
    {
        var camera = Camera.Main(game.World)!;
        GUIControl.ChangeSceneUI(ScreenName.Option);
        // Moved while the options show, the camera no longer matches the stage, so the checks
        // below pass only if returning to the menu re-centres the island.
        camera.Transform.Position += new Vector3(3, -1.5f, 0);
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        game.Frames(2);

        var point = camera.WorldToScreenPoint(game.World.FindPath($"{Stage}/Anchors/{anchor}")!.Transform.Position);
        var shown = game.ScreenOf($"/Manager/UI/MenuScene/{button}");
        Assert.Equal(point.X, shown.X, 2);
        Assert.Equal(point.Y, shown.Y, 2);
        // Re-centred on the camera, the island shows its points where it always does.
        Assert.Equal(camera.Transform.Position.X, game.World.FindPath(Stage)!.Transform.Position.X, 4);
    }

    [Fact]
    public void The_island_shows_only_behind_the_title_and_its_options()
    {
        Assert.True(StageShown);
        game.Tap("/Manager/UI/MenuScene/OptionButton");
        Assert.True(StageShown);
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        UserData.CurrentLevel = "H2";
        UserData.HasGameData = true;
        Hub.ReloadSaveData();
        game.Tap("/Manager/UI/MenuScene/ContinueButton");
        game.UntilLevel("H2");
        Assert.False(StageShown);
        // No frame is stepped after this call, so the stage must be active again by the time it
        // returns.
        QorManager.Current!.GotoMainScene();
        Assert.True(StageShown);
    }

}
