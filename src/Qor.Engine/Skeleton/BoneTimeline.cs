namespace Qor.Engine.Skeleton;

/// <summary>
/// The keys of one bone in one animation. Rotation keys add degrees to the rest rotation, translation keys
/// add to the rest position, scale keys multiply the rest scale, colour keys tint the parts on the bone.
/// An empty list leaves that channel at rest. Keys are sorted by time.
/// </summary>
public sealed class BoneTimeline(int bone, FloatKey[] rotate, VectorKey[] translate, VectorKey[] scale, ColorKey[] color)
{
    public int Bone { get; } = bone;
    public FloatKey[] Rotate { get; } = rotate;
    public VectorKey[] Translate { get; } = translate;
    public VectorKey[] Scale { get; } = scale;
    public ColorKey[] Color { get; } = color;
}
