namespace Qor.Tools.PuzzleSolver;

/// <summary>A shortest solution (null moves when the configuration cannot be solved) and how many arrangements the search reached.</summary>
public sealed record Solution<TMove>(IReadOnlyList<TMove>? Moves, int StatesSeen)
{
    public bool Solvable => Moves is not null;
}
