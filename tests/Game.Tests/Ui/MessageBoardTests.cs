/*
 * Checks the message board, which shows queued messages one at a time and hides itself when none
 * is left. Board builds one under the fixture's UI root, with a background, a label and a handler
 * that notes each shown text and its time. Messages go in through the static MessageBoard.Show,
 * which reaches the board through MessageBoard.Instance, so a board must exist first. Time passes
 * only when a test runs frames.
 */
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class MessageBoardTests : IDisposable
{
    readonly AlertFixture fx = new();
    /// <summary>
    /// The text is read from the label while the event runs, so the label must already hold the new
    /// message by then.
    /// </summary>
    readonly List<(string Text, double At)> shown = [];

    public void Dispose() => fx.Dispose();

    (MessageBoard Board, UiSprite Bg, UiLabel Label) Board()
    {
        var obj = fx.world.CreateObject("Board", fx.uiRoot.Transform);
        var bgObj = fx.world.CreateObject("Bg", obj.Transform);
        var bg = bgObj.AddComponent<UiSprite>();
        var descObj = fx.world.CreateObject("Desc", obj.Transform);
        var label = descObj.AddComponent<UiLabel>();
        var desc = descObj.AddComponent<SceneLabel>();
        // The background is picked by message type: the first path serves normal messages and the
        // second serves errors.
        var board = new MessageBoard { descLabel = desc, bg = bg, bgTexts = ["art/ui/button.svg", "art/ui/paper.svg"] };
        obj.AddComponent(board);
        board.On_ShowedHandle += () => shown.Add((label.Text, fx.world.Time.Time));
        return (board, bg, label);
    }

    [Fact]
    public void A_new_board_becomes_the_instance_and_hides_itself()
    {
        var (board, _, _) = Board();
        Assert.Same(board, MessageBoard.Instance);
        // No frame has run yet, so hiding happens as the component is added.
        Assert.False(board.GameObject.ActiveSelf);
        Assert.False(board.IsOpened);
    }

    [Fact]
    public void Messages_queued_at_once_show_one_after_another_each_for_one_and_a_half_seconds()
    {
        var (board, _, _) = Board();
        MessageBoard.Show("one");
        MessageBoard.Show("two");
        MessageBoard.Show("three");
        // The first message shows at once and leaves the queue, so two of the three still wait.
        Assert.Equal(2, board.QueuedCount);
        // Three messages of 1.5 s take 4.5 s, and the rest of the 5 s covers the frames lost
        // between them.
        fx.Frames(60 * 5);

        Assert.Equal(["one", "two", "three"], shown.Select(s => s.Text));
        // A change can happen only on a frame, so each gap may run up to two frames over the time,
        // but never under it.
        for (var i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i].At - shown[i - 1].At, MessageBoard.ShowSeconds, MessageBoard.ShowSeconds + 2 * AlertFixture.Frame);
        Assert.False(board.IsOpened);
        Assert.False(board.GameObject.ActiveSelf);
        Assert.Equal(0, board.QueuedCount);
    }

    [Fact]
    public void A_message_queued_while_one_shows_waits_for_it()
    {
        var (board, _, label) = Board();
        MessageBoard.Show("first");
        // After 60 frames, or 1 s, the first message is still up. The 40 frames below bring the
        // total to about 1.67 s, past the first one's end and well before the second's.
        fx.Frames(60);
        MessageBoard.Show("second");
        Assert.Equal("first", label.Text);
        fx.Frames(40);
        Assert.Equal("second", label.Text);
        Assert.True(board.IsOpened);
    }

    [Theory]
    [InlineData(MessageType.normal, 120f, 120f)]
    [InlineData(MessageType.error, 1920f, 1080f)]
    public void The_background_follows_the_message_type_at_its_natural_size(MessageType type, float width, float height)
    {
        var (_, bg, _) = Board();
        MessageBoard.Show("careful", type);
        Assert.Equal(type == MessageType.error ? "art/ui/paper.svg" : "art/ui/button.svg", bg.SpritePath);
        Assert.Equal(new System.Numerics.Vector2(width, height), bg.Size);
    }

    [Fact]
    public void A_long_message_wraps_at_the_label_and_grows_the_background_round_it()
    {
        var (board, bg, label) = Board();
        board.padding = new System.Numerics.Vector2(200, 40);
        // In this mode the width of 200 limits the lines and the height follows the text. The
        // background is then the laid-out text plus the padding, so a 180 x 60 layout would give
        // 380 x 100.
        label.Overflow = UiLabelOverflow.ResizeHeight;
        label.Width = 200;
        MessageBoard.Show("a message far too long for one line of the board");
        Assert.True(label.Layout.LineCount > 2, $"{label.Layout.LineCount} line");
        Assert.True(label.Layout.Width <= 200, $"{label.Layout.Width} px line");
        Assert.Equal(new System.Numerics.Vector2(label.Layout.Width + 200, label.Layout.Height + 40), bg.Size);
    }

    [Fact]
    public void A_dialogue_id_shows_the_current_language_text()
    {
        var (_, _, label) = Board();
        MessageBoard.Show(DialogId.newBtn, MessageType.error);
        // The text comes from the English tables the fixture loaded, and the message type has no
        // influence on it.
        Assert.Equal("New Game", label.Text);
    }

    [Fact]
    public void Without_a_board_a_message_is_dropped_and_a_later_board_does_not_show_it()
    {
        // With no board there is nowhere to queue the message, so the call drops it without
        // throwing.
        MessageBoard.Show("lost");
        var (board, _, _) = Board();
        Assert.False(board.IsOpened);
        Assert.Equal(0, board.QueuedCount);
    }

    [Fact]
    public void A_destroyed_board_stops_being_the_instance()
    {
        var (board, _, _) = Board();
        fx.world.Destroy(board.GameObject);
        // The instance is checked after a frame has passed since the destroy call.
        fx.Frames(1);
        Assert.Null(MessageBoard.Instance);
        MessageBoard.Show("nobody hears");
    }
}
