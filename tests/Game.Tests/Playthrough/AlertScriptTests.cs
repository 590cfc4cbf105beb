/*
 * Plays an alert window in the in-process game through tap scripts. Run hooks a handler onto the
 * scene-change event, and that handler opens the alert when the menu shows. The alert's callbacks
 * append to calls, which the tests compare once the script has ended.
 */
using Qor.App;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Playthrough;

public sealed class AlertScriptTests : IDisposable
{
    readonly InProcessGame game = new();
    readonly List<string> calls = [];
    readonly Action<ScreenName, ScreenName> openOnTitle;

    public AlertScriptTests()
    {
        // Nothing on the title asks a question yet, so the test asks one as soon as the title shows.
        openOnTitle = (_, now) =>
        {
            // The list doubles as a once-only guard: "shown" is added before the window opens, so
            // a later return to the menu asks nothing.
            if (now != ScreenName.Menu || calls.Count > 0) return;
            calls.Add("shown");
            AlertWindow.Show(DialogId.newGameAlert,
                () => { calls.Add("confirm"); MessageBoard.Show(DialogId.captureSuccessMsg); },
                () => calls.Add("cancel"),
                () => calls.Add("close"));
        };
    }

    public void Dispose() => game.Dispose();

    (int ExitCode, string Output) Run(string script) => game.Run(script, new LaunchOptions { Frames = 1200 }, host =>
    {
        GUIControl.On_SceneChangeHandle += openOnTitle;
        // The handler is removed on quitting so that it does not stay subscribed for a later game
        // in the same process.
        host.Quitting += () => GUIControl.On_SceneChangeHandle -= openOnTitle;
    });

    /// <summary>
    /// Both taps lie 180 px from x = 960: 960 - 180 = 780 and 960 + 180 = 1140.
    /// </summary>
    public static TheoryData<string, int, string[]> Buttons => new()
    {
        // The card's buttons in design pixels: cancel left of the centre, confirm right of it.
        { "CancelButton", 780, ["shown", "close", "cancel"] },
        { "ConfirmButton", 1140, ["shown", "close", "confirm"] },
    };

    [Theory, MemberData(nameof(Buttons))]
    public void A_tap_on_a_button_of_the_alert_closes_it_and_runs_that_callback(string button, int x, string[] expected)
    {
        var (code, output) = Run($"""
            until window Alert 600
            expect active /Manager/UI/AlertWindow/Panel/{button}
            expect active /Manager/UI/Overlays/Dark
            tap 200 200
            wait 2
            expect window Alert
            tap {x} 690
            until window None 30
            expect inactive /Manager/UI/AlertWindow
            expect inactive /Manager/UI/Overlays/Dark
            """);
        Expect.Equal(0, code, output);
        // Order counts here: the close callback has to run before the button's own.
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_confirmed_alert_can_hand_over_to_the_message_board()
    {
        // The board must outlast the alert's closing by 60 frames, then go away without a tap.
        var (code, output) = Run("""
            until window Alert 600
            tap-object /Manager/UI/AlertWindow/Panel/ConfirmButton
            until active /Manager/UI/MessageBoard 30
            wait 60
            expect active /Manager/UI/MessageBoard
            until inactive /Manager/UI/MessageBoard 60
            """);
        Expect.Equal(0, code, output);
        Assert.Contains("confirm", calls);
    }
}
