using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>
/// A simple polygon (convex or not, not self-crossing) through <see cref="Points"/>, in local units relative to
/// the pivot plus <see cref="Collider2D.Offset"/>. Fewer than three points hit nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public List<Vector2> Points { get; set; } = [];

    internal override void BuildShape(in Matrix4x4 localToWorld, Shape2D into)
    {
        var points = Points;
        into.BeginPolygon(points.Count);
        for (var i = 0; i < points.Count; i++) into.AddPoint(Shape2D.ToWorld(points[i] + Offset, localToWorld));
    }
}
