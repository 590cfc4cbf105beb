/*
 * Tests the speech bubble directly through ShowDialog and CloseDialog, without speakers or taps.
 * The cases cover where bubble, tail and text go for each side, how the bubble is sized round its
 * text, which close requests it obeys and what a change of language does to it. The bubble comes
 * from TalkScene, whose offsets, padding and label width supply the numbers expected here.
 */
using System.Numerics;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Dialogues;
using Direction = Qor.Game.Gameplay.Dialogues.DialogUI.Direction;

namespace Qor.Game.Tests.Gameplay.Dialogues;

public class DialogUITests : IDisposable
{
    readonly TalkScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Not null in these tests, as the scene is created with its default of having a bubble.
    /// </summary>
    DialogUI Bubble => scene.bubble!;

    public static TheoryData<string, Direction, UiPivot, float, float> Sides => new()
    {
        // Name, side, bubble pivot, sx, sy (bubble offset signs; the tail is scaled by (−sx, sy)).
        { "right, below", Direction.RIGHT_BOTTOM, UiPivot.Top, 1, -1 },
        { "right, above", Direction.Right_TOP, UiPivot.Bottom, 1, 1 },
        { "left, above", Direction.LEFT_TOP, UiPivot.Bottom, -1, 1 },
        { "left, below: the tail unmirrored and flipped", Direction.LEFT_BOTTOM, UiPivot.Top, -1, -1 },
        { "no side: right, above", 0, UiPivot.Bottom, 1, 1 },
        { "an unknown side: right, above", (Direction)5, UiPivot.Bottom, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_bubble_opens_on_its_side_of_the_anchor_with_the_tail_pointing_back(string name, Direction side, UiPivot pivot, float sx, float sy)
    {
        // Away from the origin and with unequal coordinates, so that a lost or swapped axis would
        // show.
        var anchor = new Vector3(120, -80, 0);
        Bubble.ShowDialog(TalkId.H2Grandma2, new DialogParam(anchor, side));
        var sprite = Bubble.dialogSp!;
        var bubbleAt = sprite.Transform.LocalPosition;
        Expect.Equal(pivot, sprite.Pivot, $"{name}: pivot");
        // The scene data puts the bubble 70 px aside and 52 px up from the anchor.
        Expect.Equal(new Vector3(70 * sx, 52 * sy, 0), bubbleAt, $"{name}: bubble");
        // Right and above gives a scale of (-1, 1), left and below (1, -1): the mark is mirrored
        // when the bubble lies to the right and turned over when it lies below.
        Expect.Equal(new Vector3(-sx, sy, 1), Bubble.markSp!.Transform.LocalScale, $"{name}: tail scale");
        var textAt = Bubble.dialogText!.Transform.LocalPosition;
        // The text sits at the bubble's middle height. With the pivot at the bottom the sprite
        // reaches up from its position, so half the height is added; with the pivot at the top it
        // reaches down, and sy = -1 subtracts it.
        Expect.Equal(new Vector3(bubbleAt.X, bubbleAt.Y + sy * sprite.Height / 2, 0), textAt, $"{name}: text");
        Expect.Equal(anchor, Bubble.Transform.Position, $"{name}: placed");
    }

    [Fact]
    public void The_bubble_fits_a_short_line_snugly_and_wraps_a_long_one_under_its_width()
    {
        Bubble.ShowDialog(TalkId.H2Grandma1, new DialogParam(Vector3.Zero, Direction.LEFT_TOP));
        var shortSize = Bubble.dialogSp!.Size;
        var label = Bubble.dialogText!;
        // 72 and 52 are the gapW and gapH of the scene's bubble. The width follows the laid out
        // text and not the label's 600, which is why one word stays below 400.
        Assert.Equal(label.Layout.Width + 72, shortSize.X, 0.01f);
        Assert.Equal(label.Height + 52, shortSize.Y, 0.01f);
        Assert.True(shortSize.X < 400, $"a one-word line gets a bubble {shortSize.X} wide");

        Bubble.ShowDialog(TalkId.H2Grandma3, new DialogParam(Vector3.Zero, Direction.LEFT_TOP));
        Assert.Equal(TalkScene.LongLine, label.Text);
        var longSize = Bubble.dialogSp.Size;
        Assert.True(label.Layout.LineCount >= 2, $"the long line took {label.Layout.LineCount} line");
        Assert.True(longSize.X <= 600 + 72, $"the long line's bubble is {longSize.X} wide");
        Assert.True(longSize.Y > shortSize.Y, "the wrapped line's bubble is not taller");
    }

    /// <summary>
    /// A close request names the line it is meant for and is ignored while another is shown, so a
    /// late request cannot shut a newer line. Force skips that check, so even None closes the
    /// bubble.
    /// </summary>
    public static TheoryData<string, TalkId, bool, bool> Closes => new()
    {
        // Name, line asked to close, forced, closes.
        { "the line shown", TalkId.H2Grandma1, false, true },
        { "another line", TalkId.B4Boy1, false, false },
        { "by force", TalkId.None, true, true },
        { "none, not forced", TalkId.None, false, false },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void Closing_the_bubble(string name, TalkId id, bool force, bool closes)
    {
        Bubble.ShowDialog(TalkId.H2Grandma1, new DialogParam(Vector3.Zero, Direction.LEFT_TOP));
        Bubble.CloseDialog(id, force);
        Expect.Equal(!closes, Bubble.IsOpened, $"{name}: open");
        Expect.Equal(closes ? TalkId.None : TalkId.H2Grandma1, Bubble.CurDialogId, $"{name}: shows");
    }

    [Fact]
    public void A_new_line_replaces_the_shown_one()
    {
        Bubble.ShowDialog(TalkId.H2Grandma1, new DialogParam(Vector3.Zero, Direction.LEFT_TOP));
        Bubble.ShowDialog(TalkId.B4Boy1, new DialogParam(new Vector3(5, 5, 0), Direction.RIGHT_BOTTOM));
        Assert.Equal((TalkId.B4Boy1, "Ouch.", true), (Bubble.CurDialogId, scene.BubbleText, Bubble.IsOpened));
        Assert.True(Bubble.target!.ActiveSelf);
    }

    [Fact]
    public void An_open_line_is_shown_again_in_the_new_language_and_refitted()
    {
        Bubble.ShowDialog(TalkId.H2Grandma1, new DialogParam(Vector3.Zero, Direction.LEFT_TOP));
        // ShowDialog is not called again, so the open bubble itself must react to the change and
        // fit its width to the new text.
        ConfigManager.ChangeLanguage(LanguageId.Chinese);
        Assert.StartsWith("早上好", scene.BubbleText);
        Assert.Equal(Bubble.dialogText!.Layout.Width + 72, Bubble.dialogSp!.Width, 0.01f);
        Assert.True(Bubble.IsOpened);

        // Once closed, the bubble ignores a language change: the text stays Chinese after the
        // switch to English, and the bubble does not reopen.
        Bubble.CloseDialog(TalkId.None, true);
        ConfigManager.ChangeLanguage(LanguageId.English);
        Assert.False(Bubble.IsOpened);
        Assert.StartsWith("早上好", scene.BubbleText);
    }
}
