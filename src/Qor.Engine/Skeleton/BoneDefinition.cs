using System.Numerics;

namespace Qor.Engine.Skeleton;

/// <summary>
/// One bone of a rig as loaded: its parent (listed before it; -1 for a root) and its rest transform
/// relative to the parent, in world units (y up) and degrees counter-clockwise.
/// </summary>
public sealed class BoneDefinition(string name, int index, int parent, Vector2 position, float rotation, Vector2 scale)
{
    public string Name { get; } = name;
    public int Index { get; } = index;
    public int Parent { get; } = parent;
    public Vector2 Position { get; } = position;
    public float Rotation { get; } = rotation;
    public Vector2 Scale { get; } = scale;
}
