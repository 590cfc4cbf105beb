namespace Qor.Engine.Skeleton;

/// <summary>
/// A loaded rig (content/rigs/*.yaml): bones with parents listed before their children, parts in draw
/// order and animations by name. Immutable once loaded, so one definition serves every character using it.
/// </summary>
public sealed class SkeletonDefinition
{
    readonly Dictionary<string, AnimationDefinition> animations;
    readonly Dictionary<string, int> boneIndex;

    public SkeletonDefinition(string name, string file, BoneDefinition[] bones, PartDefinition[] parts, Dictionary<string, AnimationDefinition> animations)
    {
        Name = name;
        File = file;
        Bones = bones;
        Parts = parts;
        this.animations = animations;
        boneIndex = new Dictionary<string, int>(bones.Length, StringComparer.Ordinal);
        foreach (var b in bones) boneIndex[b.Name] = b.Index;
    }

    public string Name { get; }
    /// <summary>The file it was read from (for messages).</summary>
    public string File { get; }
    public BoneDefinition[] Bones { get; }
    /// <summary>Parts sorted by draw order (stable for equal orders).</summary>
    public PartDefinition[] Parts { get; }
    public IReadOnlyDictionary<string, AnimationDefinition> Animations => animations;

    public AnimationDefinition? FindAnimation(string name) => animations.GetValueOrDefault(name);

    /// <summary>The index of the bone called <paramref name="name"/>, or -1.</summary>
    public int FindBone(string name) => boneIndex.TryGetValue(name, out var i) ? i : -1;

    public override string ToString() => Name;
}
