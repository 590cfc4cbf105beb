/*
 * Plays the game to its title screen, shows an alert there and lets a script hover and tap OK,
 * whose callback opens the message board. The script takes three screenshots on the way: the
 * alert, the hovered button and the board. A list of calls records that the alert was shown and
 * confirmed, and the pictures are checked after the game has ended, by single pixels and by the
 * share of dark ink where text belongs.
 */
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Render.Tests.Ui;

[Collection(TestCollections.Window)]
public class AlertWindowTests
{
    static readonly (byte R, byte G, byte B) Paper = (0xf6, 0xef, 0xe2);

    [Fact]
    public void An_alert_over_the_title_dims_it_and_a_tap_on_ok_hands_over_to_the_message_board()
    {
        var alert = WindowGame.Fresh("alert-over-title.png");
        var hover = WindowGame.Fresh("alert-ok-hovered.png");
        var board = WindowGame.Fresh("message-board.png");
        var script = WindowGame.Script("alert-tap.txt", $"""
            # The title asks whether to start again; OK closes the question and a toast confirms.
            until window Alert 600
            wait 10
            screenshot {alert}
            wait 3
            move 1140 690
            wait 3
            screenshot {hover}
            wait 3
            tap 1140 690
            until active /Manager/UI/MessageBoard 30
            wait 10
            screenshot {board}
            """);
        var calls = new List<string>();
        WindowGame.Play(WindowGame.Options with { Script = script }, (_, now) =>
        {
            // The list doubles as a guard: once it holds an entry, a later report of the menu does
            // not open a second alert.
            if (now != ScreenName.Menu || calls.Count > 0) return;
            calls.Add("shown");
            AlertWindow.Show(DialogId.newGameAlert, () => { calls.Add("confirm"); MessageBoard.Show(DialogId.captureSuccessMsg); });
        });
        // Exactly one of each, in this order: a tap that missed OK would leave out "confirm", and
        // a callback run twice would add another.
        Assert.Equal(["shown", "confirm"], calls);
        using (var png = new PngPixels(alert))
        {
            // The card's paper inside its frame, the two buttons, and the title dimmed behind the dark layer.
            Assert.True(png.IsNear(580, 360, Paper), $"card paper is {png.At(580, 360)}");
            Assert.True(png.IsNear(1040, 690, (0xd9, 0x82, 0x3f), 16), $"OK button is {png.At(1040, 690)}");
            Assert.True(png.IsNear(700, 690, (0xeb, 0xd3, 0xa2), 24), $"cancel button is {png.At(700, 690)}");
            var dimmed = png.At(200, 200);
            Assert.True(dimmed.R < 0x80 && dimmed.G < 0x80, $"the title behind the alert is not dimmed: {dimmed}");
            // The box gives 400 x 60 = 24000 samples, so more than 240 of them must be ink.
            Assert.True(InkIn(png, 560, 400, 1360, 520) > 0.01, "no text on the card");
        }
        using (var png = new PngPixels(hover))
            Assert.True(png.IsNear(1040, 690, (0xe8, 0x96, 0x4f), 16), $"hovered OK button is {png.At(1040, 690)}");
        using (var png = new PngPixels(board))
        {
            // The setting sun behind the island, clear of the card.
            var title = png.At(640, 600);
            Assert.True(title.R > 0xc0 && title.G > 0xb0, $"the title is still dimmed after the alert closed: {title}");
            // The point where the first picture showed the card's paper, so another colour here
            // means the card is gone.
            Assert.False(png.IsNear(580, 360, Paper, 6), "the alert card is still there");
            Assert.True(png.IsNear(620, 110, Paper), $"toast paper is {png.At(620, 110)}");
            Assert.True(InkIn(png, 560, 100, 1360, 180) > 0.01, "no text on the toast");
        }
    }

    /// <summary>Share of dark ink pixels in a box of the screenshot.</summary>
    static double InkIn(PngPixels png, int left, int top, int right, int bottom)
    {
        // Samples every second pixel both ways, with right and bottom left out. An empty box gives
        // 0 / 0, which is NaN and fails the callers' "greater than" checks.
        int ink = 0, total = 0;
        for (var y = top; y < bottom; y += 2)
            for (var x = left; x < right; x += 2)
            {
                total++;
                var c = png.At(x, y);
                // All three channels must be dark, with slightly more room for blue, so coloured
                // areas with one bright channel do not count as ink.
                if (c.R < 0x70 && c.G < 0x70 && c.B < 0x80) ink++;
            }
        return ink / (double)total;
    }
}
