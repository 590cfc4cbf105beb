namespace Qor.Game.Aids;

/// <summary>The kind of subject a hint row explains; stored as a number in the hint table's <c>type</c> column.</summary>
public enum HintType
{
    prop = 0,
    game = 1,
    randomGame = 2,
}
