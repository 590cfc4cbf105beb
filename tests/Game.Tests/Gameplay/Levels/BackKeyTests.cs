using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Gameplay.Levels;

public sealed class BackKeyTests : IDisposable
{
    readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The text is either a tag for the kind of outcome, "to menu" or "Select.Back", or the very
    /// question the alert must show.
    /// </summary>
    public static TheoryData<ScreenName, string> ByScene => new()
    {
        { ScreenName.Menu, "Leave the island for now?" },
        { ScreenName.Game, "Back to the title screen? Your progress is saved." },
        { ScreenName.Option, "to menu" },
        { ScreenName.About, "to menu" },
        { ScreenName.Trophy, "to menu" },
        { ScreenName.Select, "Select.Back" },
    };

    [Theory, MemberData(nameof(ByScene))]
    public void Without_a_window_the_back_key_asks_or_leaves_by_the_scene_shown(ScreenName scene, string expected)
    {
        GUIControl.ChangeSceneUI(scene);
        fx.PressBack();
        switch (expected)
        {
            case "to menu":
                Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
                Assert.Equal(ScreenName.None, GUIControl.currentWindow);
                break;
            case "Select.Back":
                // The select scene handles the key itself, so its journal has the call and no
                // window opens.
                Assert.Equal(["Select.Back"], fx.scenes[scene].journal);
                Assert.Equal(ScreenName.None, GUIControl.currentWindow);
                break;
            default:
                Assert.Equal(ScreenName.Alert, GUIControl.currentWindow);
                Assert.Equal(expected, fx.alert.descLabel!.GetComponent<Qor.Engine.Ui.UiLabel>()!.Text);
                // Asking must not leave yet: the scene changes only once the question is
                // confirmed.
                Assert.Equal(scene, GUIControl.currentScene);
                break;
        }
    }

    [Theory]
    [InlineData(ScreenName.Menu)]
    [InlineData(ScreenName.Game)]
    [InlineData(ScreenName.Option)]
    public void With_a_window_open_the_back_key_only_steps_back_in_that_window(ScreenName scene)
    {
        GUIControl.ChangeSceneUI(scene);
        GUIControl.OpenWindow(ScreenName.Map);
        fx.PressBack();
        Assert.Equal(["Map.Back"], fx.map.journal);
        Assert.Equal(scene, GUIControl.currentScene);
        // The window takes the key alone. Were it passed on, the scene would note a call, or the
        // alert would open over the map.
        Assert.Empty(fx.scenes[scene].journal);
        Assert.False(fx.alert.IsOpened);
    }

    [Fact]
    public void Holding_the_key_asks_once()
    {
        GUIControl.ChangeSceneUI(ScreenName.Game);
        // The key goes down and is never released, so five frames count as one press. If each
        // frame counted, the second would already step back in the question and close it.
        fx.keyboard.SetKey(Qor.Engine.Input.Key.Escape, true);
        fx.Frames(5);
        Assert.Equal(ScreenName.Alert, GUIControl.currentWindow);
        Assert.Equal([ScreenName.Alert], GUIControl.ShowWindowList);
    }

    [Fact]
    public void Confirming_the_question_in_a_level_returns_to_the_title()
    {
        GUIControl.ChangeSceneUI(ScreenName.Game);
        fx.PressBack();
        fx.alert.ConfirmHandle();
        // The scene is read two frames after the answer, which leaves time for a change that does
        // not happen within the call.
        fx.Frames(2);
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
    }

    [Fact]
    public void Cancelling_the_question_in_a_level_stays_in_the_level()
    {
        GUIControl.ChangeSceneUI(ScreenName.Game);
        fx.PressBack();
        fx.alert.CancleHandle();
        fx.Frames(2);
        Assert.Equal(ScreenName.Game, GUIControl.currentScene);
        Assert.Equal(ScreenName.None, GUIControl.currentWindow);
    }

    [Fact]
    public void A_second_press_while_the_question_is_open_steps_back_in_the_question()
    {
        GUIControl.ChangeSceneUI(ScreenName.Game);
        fx.PressBack();
        // The second press acts like cancelling, not confirming: the alert closes and the level
        // stays.
        fx.PressBack();
        Assert.Equal(ScreenName.Game, GUIControl.currentScene);
        Assert.False(fx.alert.IsOpened);
    }
}
