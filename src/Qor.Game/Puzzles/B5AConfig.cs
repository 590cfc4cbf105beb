namespace Qor.Game.Puzzles;

/// <summary>One configuration of the light-grid puzzle: lights and start pieces per cell, row-major (index y * width + x).</summary>
public sealed record B5AConfig(string Name, int Line, int Width, int Height, StateB5A.LightProperty[] Lights, StateB5A.ItemType[] Pieces)
{
    public int CellCount => Width * Height;
}
