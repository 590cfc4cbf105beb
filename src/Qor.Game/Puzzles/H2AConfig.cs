namespace Qor.Game.Puzzles;

/// <summary>One configuration of the node-sliding puzzle, as read from the content file.</summary>
public sealed record H2AConfig(string Name, int Line, H2ANode[] Nodes)
{
    /// <summary>The token kind on each node at the start (<c>none</c> for an empty node), a fresh copy to play on.</summary>
    public StateH2A.ItemType[] StartTokens()
    {
        var tokens = new StateH2A.ItemType[Nodes.Length];
        for (var i = 0; i < Nodes.Length; i++) tokens[i] = Nodes[i].StartToken;
        return tokens;
    }
}
