namespace Qor.Engine.Skeleton;

/// <summary>A rig file that could not be loaded, with every problem found in it.</summary>
public sealed class RigLoadException(IReadOnlyList<RigError> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<RigError> Errors { get; } = errors;
}
