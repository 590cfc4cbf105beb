namespace Qor.Game.Puzzles;

public partial class GameB5A
{
    /// <summary>One configuration of the board as the screen plays it: the lights per cell and the start pieces, row-major.</summary>
    public sealed class Cfg(B5AConfig source)
    {
        public readonly B5AConfig source = source;
        public readonly StateB5A.LightProperty[] states = source.Lights;
        public readonly StateB5A.ItemType[] itemTypes = source.Pieces;
    }
}
