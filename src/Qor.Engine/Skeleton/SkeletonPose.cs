using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Skeleton;

/// <summary>
/// The pose of one character using a rig: a local pose per bone (written by <see cref="AnimationState.Apply"/>)
/// and the bone-to-rig matrices derived from it. All arrays are made once, so posing allocates nothing.
/// </summary>
public sealed class SkeletonPose
{
    public SkeletonPose(SkeletonDefinition definition)
    {
        Definition = definition;
        Bones = new BonePose[definition.Bones.Length];
        World = new Matrix3x2[definition.Bones.Length];
        SetToRestPose();
        UpdateWorldTransforms();
    }

    public SkeletonDefinition Definition { get; }
    /// <summary>Local pose per bone, by bone index.</summary>
    public BonePose[] Bones { get; }
    /// <summary>Bone space to rig space per bone (rig space: the owning object's local space, in units).</summary>
    public Matrix3x2[] World { get; }
    /// <summary>Multiplies the colour of every part.</summary>
    public Color Tint { get; set; } = Color.White;

    public void SetToRestPose()
    {
        var defs = Definition.Bones;
        for (var i = 0; i < defs.Length; i++) Bones[i] = BonePose.Rest(defs[i]);
    }

    /// <summary>Recomputes <see cref="World"/> from <see cref="Bones"/>; parents come before children in the rig.</summary>
    public void UpdateWorldTransforms()
    {
        var defs = Definition.Bones;
        for (var i = 0; i < defs.Length; i++)
        {
            var local = Bones[i].LocalMatrix;
            var parent = defs[i].Parent;
            World[i] = parent < 0 ? local : local * World[parent];
        }
    }

    /// <summary>Where the bone called <paramref name="bone"/>'s origin sits in rig space; null for an unknown bone.</summary>
    public Vector2? BonePosition(string bone)
    {
        var i = Definition.FindBone(bone);
        return i < 0 ? null : World[i].Translation;
    }
}
