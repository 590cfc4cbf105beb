namespace Qor.Tools.PuzzleSolver;

/// <summary>
/// Breadth-first search over packed arrangements: the first solved arrangement reached is a shortest solution.
/// <paramref name="expand"/> lists the arrangements one move away, in move order.
/// </summary>
public static class BreadthFirst
{
    public static (List<ulong>? Path, int Seen) Search(ulong start, Func<ulong, bool> solved, Action<ulong, List<ulong>> expand)
    {
        var parent = new Dictionary<ulong, ulong> { [start] = start };
        if (solved(start)) return ([start], 1);
        var queue = new Queue<ulong>();
        queue.Enqueue(start);
        var next = new List<ulong>();
        while (queue.TryDequeue(out var state))
        {
            next.Clear();
            expand(state, next);
            foreach (var child in next)
            {
                if (!parent.TryAdd(child, state)) continue;
                if (solved(child)) return (PathTo(child, parent), parent.Count);
                queue.Enqueue(child);
            }
        }
        return (null, parent.Count);
    }

    static List<ulong> PathTo(ulong end, Dictionary<ulong, ulong> parent)
    {
        var path = new List<ulong> { end };
        for (var state = end; parent[state] != state; state = parent[state]) path.Add(parent[state]);
        path.Reverse();
        return path;
    }
}
