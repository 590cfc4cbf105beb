namespace Qor.Tools.PuzzleSolver;

/// <summary>Prints one configuration's result: its shortest length and moves, or that it cannot be solved.</summary>
public static class SolverReport
{
    public static bool Print<TMove>(TextWriter output, string title, string unit, Solution<TMove> solution)
    {
        output.WriteLine(title);
        if (solution.Moves is not { } moves)
        {
            output.WriteLine($"  UNSOLVABLE ({solution.StatesSeen} arrangements reached)");
            return false;
        }
        output.WriteLine($"  minimum {unit}: {moves.Count} ({solution.StatesSeen} arrangements reached)");
        output.WriteLine($"  solution: {string.Join("; ", moves)}");
        return true;
    }
}
