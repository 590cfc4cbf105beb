namespace Qor.Game.Puzzles;

public partial class StateB5A
{
    /// <summary>
    /// A piece's type and a light's colour. As a piece, <c>empty</c> is a fixed gap and <c>block</c> a colourless
    /// piece that never wraps; as a light, <c>empty</c> means the side has none.
    /// </summary>
    public enum ItemType
    {
        empty = 0,
        block = 1,
        black = 2,
        red = 3,
        blue = 4,
        yellow = 5,
    }
}
