namespace Qor.Game.Config;

/// <summary>A fault found in a table asset; <see cref="Line"/> is 1-based, 0 when it concerns the whole table.</summary>
public readonly record struct TableProblem(string Path, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{Path}:{Line}: {Message}" : $"{Path}: {Message}";
}
