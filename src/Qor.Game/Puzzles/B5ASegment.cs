namespace Qor.Game.Puzzles;

/// <summary>
/// The run of a row or column that slides together: from cell <see cref="First"/> to cell <see cref="Last"/>
/// (inclusive, along the axis), bounded by the grid border or a gap. <see cref="Line"/> is the row's y or the column's x.
/// </summary>
public readonly record struct B5ASegment(bool Horizontal, int Line, int First, int Last)
{
    public int Length => Last - First + 1;

    /// <summary>The row-major cell index of the segment's <paramref name="i"/>-th cell.</summary>
    public int CellAt(int i, int width) => Horizontal ? Line * width + First + i : (First + i) * width + Line;
}
