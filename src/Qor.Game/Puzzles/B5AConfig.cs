namespace Qor.Game.Puzzles;

/// <summary>
/// One configuration of the light-grid puzzle: lights, start pieces and the authored goal arrangement per cell,
/// row-major (index y * width + x). Any arrangement that lights everything solves it; the answer is the one the hint shows.
/// </summary>
public sealed record B5AConfig(string Name, int Line, int Width, int Height, StateB5A.LightProperty[] Lights, StateB5A.ItemType[] Pieces, StateB5A.ItemType[] Answer)
{
    public int CellCount => Width * Height;
}
