using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Skeleton;

/// <summary>The local transform and part colour of one bone in one frame.</summary>
public struct BonePose
{
    public Vector2 Position;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public Vector2 Scale;
    /// <summary>Multiplies the colour of the parts on this bone.</summary>
    public Color Color;

    public static BonePose Rest(BoneDefinition bone) => new()
    {
        Position = bone.Position,
        Rotation = bone.Rotation,
        Scale = bone.Scale,
        Color = Color.White,
    };

    /// <summary>Blends <paramref name="from"/> towards <paramref name="to"/> by <paramref name="alpha"/> (0-1), channel by channel.</summary>
    public static BonePose Lerp(in BonePose from, in BonePose to, float alpha) => new()
    {
        Position = Vector2.Lerp(from.Position, to.Position, alpha),
        Rotation = from.Rotation + (to.Rotation - from.Rotation) * alpha,
        Scale = Vector2.Lerp(from.Scale, to.Scale, alpha),
        Color = Color.Lerp(from.Color, to.Color, alpha),
    };

    /// <summary>Bone space to parent space: scale, then rotate, then move (row vectors, as System.Numerics).</summary>
    public readonly Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(Position);
}
