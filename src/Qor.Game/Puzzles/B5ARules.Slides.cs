using Qor.Game.Core;

namespace Qor.Game.Puzzles;

/// <summary>
/// The rules of the light-grid puzzle over its pieces (row-major piece types) and its cell lights. Rows and
/// columns slide as loops between the border and the nearest gaps; a block slides but never wraps.
/// </summary>
public static partial class B5ARules
{
    /// <summary>
    /// The segment a drag along the row (<paramref name="horizontal"/>) or column through (x, y) moves: from the touched
    /// cell outwards to the nearest gaps or the border. False when the touched piece is a gap, which never moves.
    /// </summary>
    public static bool TryFindSegment(ReadOnlySpan<StateB5A.ItemType> pieces, int width, int height, int x, int y, bool horizontal, out B5ASegment segment)
    {
        segment = default;
        if (pieces[y * width + x] == StateB5A.ItemType.empty) return false;
        var along = horizontal ? x : y;
        var count = horizontal ? width : height;
        var first = along;
        while (first > 0 && pieces[Cell(width, horizontal, horizontal ? y : x, first - 1)] != StateB5A.ItemType.empty) first--;
        var last = along;
        while (last < count - 1 && pieces[Cell(width, horizontal, horizontal ? y : x, last + 1)] != StateB5A.ItemType.empty) last++;
        segment = new B5ASegment(horizontal, horizontal ? y : x, first, last);
        return true;
    }

    /// <summary>
    /// Whether the segment may slide one cell towards <paramref name="direction"/>: not when a block stands at its
    /// leading end, since it would have to wrap around.
    /// </summary>
    public static bool CanSlide(ReadOnlySpan<StateB5A.ItemType> pieces, int width, B5ASegment segment, QorDirection direction)
    {
        var leading = Towards(segment, direction) < 0 ? 0 : segment.Length - 1;
        return pieces[segment.CellAt(leading, width)] != StateB5A.ItemType.block;
    }

    /// <summary>
    /// Slides the segment by one cell towards <paramref name="direction"/> (left or up for a row or column moving to
    /// lower indices), the piece leaving one end entering at the other. False, with nothing moved, when a block is in the way.
    /// </summary>
    public static bool Slide(Span<StateB5A.ItemType> pieces, int width, B5ASegment segment, QorDirection direction)
    {
        if (!CanSlide(pieces, width, segment, direction)) return false;
        var n = segment.Length;
        if (Towards(segment, direction) < 0)
        {
            var leaving = pieces[segment.CellAt(0, width)];
            for (var i = 0; i < n - 1; i++) pieces[segment.CellAt(i, width)] = pieces[segment.CellAt(i + 1, width)];
            pieces[segment.CellAt(n - 1, width)] = leaving;
        }
        else
        {
            var leaving = pieces[segment.CellAt(n - 1, width)];
            for (var i = n - 1; i > 0; i--) pieces[segment.CellAt(i, width)] = pieces[segment.CellAt(i - 1, width)];
            pieces[segment.CellAt(0, width)] = leaving;
        }
        return true;
    }

    /// <summary>-1 towards lower indices (left, up), +1 towards higher (right, down); a direction off the segment's axis is a caller's mistake.</summary>
    static int Towards(B5ASegment segment, QorDirection direction) => (segment.Horizontal, direction) switch
    {
        (true, QorDirection.left) or (false, QorDirection.up) => -1,
        (true, QorDirection.right) or (false, QorDirection.down) => 1,
        _ => throw new ArgumentException($"a {(segment.Horizontal ? "row" : "column")} cannot slide {direction}", nameof(direction)),
    };

    static int Cell(int width, bool horizontal, int line, int along) => horizontal ? line * width + along : along * width + line;
}
