namespace Qor.Game.Puzzles;

/// <summary>
/// The rules of the node-sliding puzzle over the token kind on each node (<c>none</c> = empty). A tap sends the
/// node's token to its first empty neighbour in neighbour order; the lock opens when every token stands on a
/// node of its own kind.
/// </summary>
public static class H2ARules
{
    /// <summary>Where a tap on <paramref name="node"/> sends its token: the first empty neighbour, or -1 when the node is empty or every neighbour is taken.</summary>
    public static int MoveTarget(H2AConfig config, ReadOnlySpan<StateH2A.ItemType> tokens, int node)
    {
        if (tokens[node] == StateH2A.ItemType.none) return -1;
        foreach (var neighbour in config.Nodes[node].Neighbours)
            if (tokens[neighbour] == StateH2A.ItemType.none) return neighbour;
        return -1;
    }

    /// <summary>Plays a tap on <paramref name="node"/>; returns the node the token moved to, or -1 when nothing moved.</summary>
    public static int Tap(H2AConfig config, Span<StateH2A.ItemType> tokens, int node)
    {
        var target = MoveTarget(config, tokens, node);
        if (target < 0) return -1;
        tokens[target] = tokens[node];
        tokens[node] = StateH2A.ItemType.none;
        return target;
    }

    /// <summary>
    /// The lines to draw between the nodes: one per pair of neighbours, whichever of the two lists the other (or
    /// both), in the order the pairs first appear, the lower node first.
    /// </summary>
    public static List<(int A, int B)> Links(H2AConfig config)
    {
        var links = new List<(int A, int B)>();
        var seen = new HashSet<(int, int)>();
        for (var node = 0; node < config.Nodes.Length; node++)
            foreach (var neighbour in config.Nodes[node].Neighbours)
            {
                var pair = (Math.Min(node, neighbour), Math.Max(node, neighbour));
                if (seen.Add(pair)) links.Add(pair);
            }
        return links;
    }

    /// <summary>A token of <paramref name="token"/>'s kind is in place on <paramref name="node"/>.</summary>
    public static bool IsRight(H2AConfig config, StateH2A.ItemType token, int node) =>
        token != StateH2A.ItemType.none && config.Nodes[node].Kind == token;

    /// <summary>Every token stands on a node of its kind.</summary>
    public static bool IsSolved(H2AConfig config, ReadOnlySpan<StateH2A.ItemType> tokens)
    {
        for (var i = 0; i < tokens.Length; i++)
            if (tokens[i] != StateH2A.ItemType.none && !IsRight(config, tokens[i], i)) return false;
        return true;
    }
}
