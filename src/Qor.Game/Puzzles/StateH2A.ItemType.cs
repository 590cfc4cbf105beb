namespace Qor.Game.Puzzles;

public partial class StateH2A
{
    /// <summary>A token's kind, and the kind of token a node wants; <c>none</c> is an empty node or a node that wants nothing.</summary>
    public enum ItemType
    {
        none = 0,
        type1 = 1,
        type2 = 2,
        type3 = 3,
        type4 = 4,
        type5 = 5,
        type6 = 6,
    }
}
