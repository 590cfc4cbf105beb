/*
 * Describes a rectangle to the 2D shape code as a four-point polygon, built from its size and
 * offset and mapped to world space corner by corner.
 */
using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units centred on the pivot plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override void BuildShape(in Matrix4x4 localToWorld, Shape2D into)
    {
        var h = Size * 0.5f;
        var o = Offset;
        // The corners run around the outline, not crosswise: size (2, 1) without offset starts
        // (-1, -0.5), (1, -0.5).
        into.BeginPolygon(4);
        into.AddPoint(Shape2D.ToWorld(new Vector2(o.X - h.X, o.Y - h.Y), localToWorld));
        into.AddPoint(Shape2D.ToWorld(new Vector2(o.X + h.X, o.Y - h.Y), localToWorld));
        into.AddPoint(Shape2D.ToWorld(new Vector2(o.X + h.X, o.Y + h.Y), localToWorld));
        into.AddPoint(Shape2D.ToWorld(new Vector2(o.X - h.X, o.Y + h.Y), localToWorld));
    }
}
