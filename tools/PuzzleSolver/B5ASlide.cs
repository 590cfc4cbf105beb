using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Tools.PuzzleSolver;

/// <summary>One one-cell slide of a light-grid solution.</summary>
public readonly record struct B5ASlide(B5ASegment Segment, QorDirection Direction)
{
    public override string ToString() => $"{(Segment.Horizontal ? "row" : "column")} {Segment.Line} {Direction}";
}
