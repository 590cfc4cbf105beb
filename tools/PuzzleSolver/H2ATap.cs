using Qor.Game.Puzzles;

namespace Qor.Tools.PuzzleSolver;

/// <summary>One tap of a node-sliding solution: the node tapped, the kind of token it held and where the token went.</summary>
public readonly record struct H2ATap(int Node, StateH2A.ItemType Token, int Target)
{
    public override string ToString() => $"tap node {Node} (token {(int)Token} -> node {Target})";
}
