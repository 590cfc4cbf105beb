using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

public class B5ASlideRulesTests
{
    // board, touched cell, horizontal, direction, expected board ("refused" when nothing may move)
    public static TheoryData<string, int, int, bool, QorDirection, string> Slides => new()
    {
        // whole rows wrap at the border
        { "R B K", 0, 0, true, QorDirection.right, "K R B" },
        { "R B K", 2, 0, true, QorDirection.left, "B K R" },
        // only the segment between the border and the gap moves; the gap stays
        { "R B G K Y", 1, 0, true, QorDirection.right, "B R G K Y" },
        { "R B G K Y", 3, 0, true, QorDirection.left, "R B G Y K" },
        { "R G B K G Y", 2, 0, true, QorDirection.right, "R G K B G Y" },
        // a block at the leading end cannot wrap; it moves the other way and along the segment
        { "X R B", 1, 0, true, QorDirection.left, "refused" },
        { "X R B", 1, 0, true, QorDirection.right, "B X R" },
        { "R B X", 0, 0, true, QorDirection.right, "refused" },
        { "R X B", 0, 0, true, QorDirection.left, "X B R" },
        { "X R G B", 0, 0, true, QorDirection.right, "R X G B" },
        { "R X G B", 0, 0, true, QorDirection.right, "refused" },
        // columns: up towards the top row, the top piece entering at the bottom
        { "R K / B K / Y K", 0, 1, false, QorDirection.up, "B K / Y K / R K" },
        { "R K / B K / Y K", 0, 0, false, QorDirection.down, "Y K / R K / B K" },
        { "R K / G K / Y K / B K", 0, 3, false, QorDirection.down, "R K / G K / B K / Y K" },
        { "R K / B K / X K", 0, 0, false, QorDirection.down, "refused" },
        { "X K / B K / R K", 0, 2, false, QorDirection.up, "refused" },
    };

    [Theory, MemberData(nameof(Slides))]
    public void A_one_cell_slide_moves_the_segment_as_a_loop(string board, int x, int y, bool horizontal, QorDirection direction, string expected)
    {
        var pieces = B5ABoard.Pieces(board, out var width, out var height);
        Assert.True(B5ARules.TryFindSegment(pieces, width, height, x, y, horizontal, out var segment));
        var before = B5ABoard.Show(pieces, width);
        var moved = B5ARules.Slide(pieces, width, segment, direction);
        Assert.Equal(expected != "refused", moved);
        Assert.Equal(moved ? expected : before, B5ABoard.Show(pieces, width));
    }

    // board, touched cell, horizontal, expected segment (first, last along the axis) or null for a refused drag
    public static TheoryData<string, int, int, bool, int?, int?> Segments => new()
    {
        { "R B K Y", 2, 0, true, 0, 3 },
        { "R G B K", 3, 0, true, 2, 3 },
        { "R G B K", 0, 0, true, 0, 0 },
        { "R B G K", 1, 0, true, 0, 1 },
        { "R B G K", 2, 0, true, null, null },     // a gap never moves
        { "R K / G K / Y K / B K", 0, 2, false, 2, 3 },
        { "R K / G K / Y K / B K", 1, 2, false, 0, 3 },
    };

    [Theory, MemberData(nameof(Segments))]
    public void A_drag_collects_the_pieces_between_the_nearest_gaps(string board, int x, int y, bool horizontal, int? first, int? last)
    {
        var pieces = B5ABoard.Pieces(board, out var width, out var height);
        var found = B5ARules.TryFindSegment(pieces, width, height, x, y, horizontal, out var segment);
        Assert.Equal(first is not null, found);
        if (!found) return;
        Assert.Equal((horizontal, horizontal ? y : x, first!.Value, last!.Value), (segment.Horizontal, segment.Line, segment.First, segment.Last));
    }

    [Fact]
    public void A_row_cannot_slide_up()
    {
        var pieces = B5ABoard.Pieces("R B", out var width, out var height);
        B5ARules.TryFindSegment(pieces, width, height, 0, 0, true, out var row);
        Assert.Throws<ArgumentException>(() => B5ARules.Slide(pieces, width, row, QorDirection.up));
    }
}
