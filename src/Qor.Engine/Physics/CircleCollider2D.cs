using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>
/// A disc of <see cref="Radius"/> local units around the pivot plus <see cref="Collider2D.Offset"/>. A scaled
/// object scales the radius by the larger of its x and y scales, so the shape stays a circle.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override void BuildShape(in Matrix4x4 localToWorld, Shape2D into)
    {
        var center = Shape2D.ToWorld(Offset, localToWorld);
        var unitX = Shape2D.ToWorld(Offset + Vector2.UnitX, localToWorld) - center;
        var unitY = Shape2D.ToWorld(Offset + Vector2.UnitY, localToWorld) - center;
        into.SetCircle(center, MathF.Abs(Radius) * MathF.Max(unitX.Length(), unitY.Length()));
    }
}
