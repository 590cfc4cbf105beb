/*
 * Checks how an alert opens, closes and runs its callbacks. AlertWindow.Show passes a dialogue id
 * and up to three callbacks through GUIControl to the one window the fixture holds, and the tests
 * then call that window's handlers directly, as its buttons would. The recorded calls show the
 * order: the window closes and its close callback runs first, then confirm or cancel.
 */
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class AlertWindowTests : IDisposable
{
    readonly AlertFixture fx = new();
    readonly List<string> calls = [];

    public void Dispose() => fx.Dispose();

    void ShowWithAllCallbacks() =>
        AlertWindow.Show(DialogId.newGameAlert, () => calls.Add("confirm"), () => calls.Add("cancel"), () => calls.Add("close"));

    [Fact]
    public void Showing_opens_the_alert_window_with_the_text_of_its_dialogue_id()
    {
        ShowWithAllCallbacks();
        Assert.True(fx.alert.IsOpened);
        Assert.Equal(ScreenName.Alert, GUIControl.currentWindow);
        Assert.Equal("Start a new game? Your current progress will be lost.", fx.label.Text);
        Assert.Empty(calls);
    }

    /// <summary>
    /// The close callback belongs to every ending in this table. Only the two buttons add a second
    /// call, and it comes after 'close'.
    /// </summary>
    public static TheoryData<string, string[]> Endings => new()
    {
        { "confirm button", ["close", "confirm"] },
        { "cancel button", ["close", "cancel"] },
        { "back key", ["close"] },
        { "closed from outside", ["close"] },
    };

    [Theory, MemberData(nameof(Endings))]
    public void Each_way_out_closes_the_window_and_runs_its_callbacks_in_order(string way, string[] expected)
    {
        ShowWithAllCallbacks();
        switch (way)
        {
            case "confirm button": fx.alert.ConfirmHandle(); break;
            case "cancel button": fx.alert.CancleHandle(); break;
            case "back key": fx.alert.BackScreen(); break;
            default: GUIControl.CloseWindow(ScreenName.Alert); break;
        }
        Assert.Equal(expected, calls);
        Assert.False(fx.alert.IsOpened);
        Assert.Equal(ScreenName.None, GUIControl.currentWindow);
    }

    [Fact]
    public void A_second_press_runs_nothing_more()
    {
        ShowWithAllCallbacks();
        // The first press closes the window and uses up its callbacks, so the two presses after it
        // find nothing to run.
        fx.alert.ConfirmHandle();
        fx.alert.ConfirmHandle();
        fx.alert.CancleHandle();
        Assert.Equal(["close", "confirm"], calls);
    }

    [Fact]
    public void The_shorter_forms_and_arguments_that_are_not_callbacks_leave_those_callbacks_out()
    {
        // Here only confirm is given, so cancelling closes the window and adds nothing to the
        // list.
        AlertWindow.Show(DialogId.exitAlert, () => calls.Add("confirm"));
        fx.alert.CancleHandle();
        Assert.False(fx.alert.IsOpened);

        AlertWindow.Show(DialogId.exitAlert, () => calls.Add("confirm"), () => calls.Add("cancel"));
        fx.alert.BackScreen();

        // The arguments stand in the order id, confirm, cancel, close. Those of a wrong type are
        // passed over: the id becomes none and the window opens without callbacks.
        GUIControl.OpenWindow(ScreenName.Alert, false, ["not an id", "not a callback", 3, null]);
        Assert.True(fx.alert.IsOpened);
        Assert.Equal(DialogId.none, fx.alert.desc);
        fx.alert.ConfirmHandle();
        // One check at the end covers the three alerts above, as none of them may have added a
        // call.
        Assert.Empty(calls);
    }

    [Fact]
    public void A_callback_may_open_the_next_alert()
    {
        // This works only because the window closes before confirm runs. In the other order,
        // closing the first alert would also close the second, which uses the same window.
        AlertWindow.Show(DialogId.newGameAlert, () => AlertWindow.Show(DialogId.backMenuAlert, () => calls.Add("second")));
        fx.alert.ConfirmHandle();
        Assert.True(fx.alert.IsOpened);
        Assert.Equal("Back to the title screen? Your progress is saved.", fx.label.Text);
        fx.alert.ConfirmHandle();
        Assert.Equal(["second"], calls);
    }
}

public sealed class AlertBeforeManagerTests : IDisposable
{
    readonly AlertFixture fx = new(startManager: false);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void An_alert_opened_before_the_manager_is_initialised_does_not_appear()
    {
        var confirmed = false;
        // Show must not throw here. The request is dropped, so no window is listed and no callback
        // runs.
        AlertWindow.Show(DialogId.newGameAlert, () => confirmed = true);
        Assert.False(QorManager.Inited);
        Assert.False(fx.alert.IsOpened);
        Assert.Empty(GUIControl.ShowWindowList);
        Assert.False(confirmed);
    }
}
