/*
 * Searches breadth-first over token arrangements packed into ulongs, then replays the path to
 * recover the taps, because the search records arrangements and not moves. Solve gives the search
 * two callbacks that share one scratch array, so each unpacks its state before use. An unsolvable
 * configuration skips the replay and yields null moves.
 */
using Qor.Game.Puzzles;

namespace Qor.Tools.PuzzleSolver;

/// <summary>Finds a shortest sequence of node taps that solves a node-sliding configuration, playing the game's own rules.</summary>
public static class H2ASolver
{
    public static Solution<H2ATap> Solve(H2AConfig config)
    {
        var count = config.Nodes.Length;
        if (count > PackedBoard.MaxCells) throw new ArgumentException($"'{config.Name}' has {count} nodes; the solver packs at most {PackedBoard.MaxCells}");
        var tokens = new StateH2A.ItemType[count];
        var (path, seen) = BreadthFirst.Search(PackedBoard.Pack(config.StartTokens()),
            state =>
            {
                PackedBoard.Unpack(state, tokens);
                return H2ARules.IsSolved(config, tokens);
            },
            (state, next) =>
            {
                for (var node = 0; node < count; node++)
                {
                    // Tap changes tokens in place, so each node must start again from the unpacked
                    // state.
                    PackedBoard.Unpack(state, tokens);
                    if (H2ARules.Tap(config, tokens, node) >= 0) next.Add(PackedBoard.Pack(tokens));
                }
            });
        return new Solution<H2ATap>(path is null ? null : Taps(config, path), seen);
    }

    /// <summary>Names the tap between each pair of arrangements along the path.</summary>
    static List<H2ATap> Taps(H2AConfig config, List<ulong> path)
    {
        var taps = new List<H2ATap>();
        var tokens = new StateH2A.ItemType[config.Nodes.Length];
        var after = new StateH2A.ItemType[config.Nodes.Length];
        // A path of n arrangements gives n - 1 taps; a start that is already solved gives an empty
        // list.
        for (var step = 1; step < path.Count; step++)
        {
            PackedBoard.Unpack(path[step], after);
            for (var node = 0; node < tokens.Length; node++)
            {
                PackedBoard.Unpack(path[step - 1], tokens);
                // Read before Tap moves the token away.
                var token = tokens[node];
                var target = H2ARules.Tap(config, tokens, node);
                // Takes the lowest node whose tap reproduces the next arrangement exactly.
                if (target < 0 || !tokens.AsSpan().SequenceEqual(after)) continue;
                taps.Add(new H2ATap(node, token, target));
                break;
            }
        }
        return taps;
    }
}
