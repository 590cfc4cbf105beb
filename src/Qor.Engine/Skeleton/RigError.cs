namespace Qor.Engine.Skeleton;

/// <summary>One problem found in a rig file, at a 1-based line and column (0 when the problem has no place).</summary>
public sealed record RigError(string File, int Line, int Column, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}:{Column}: {Message}" : $"{File}: {Message}";
}
