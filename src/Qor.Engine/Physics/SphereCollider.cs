/*
 * Tests points and rays against a ball in world space, deriving its centre and radius from the
 * transform on every call, so a moved or rescaled object needs no refresh first.
 */
using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>
/// A ball of <see cref="Radius"/> local units around <see cref="Collider.Center"/>. A scaled object scales the
/// radius by its largest scale, so the shape stays a sphere.
/// </summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    (Vector3 Center, float Radius) WorldSphere()
    {
        var m = Transform.LocalToWorld;
        var c = Vector3.Transform(Center, m);
        // The lengths of the transformed axes are the scales, free of translation; scales 1, 2 and
        // 3 turn radius 0.5 into 1.5.
        var sx = Vector3.TransformNormal(Vector3.UnitX, m).Length();
        var sy = Vector3.TransformNormal(Vector3.UnitY, m).Length();
        var sz = Vector3.TransformNormal(Vector3.UnitZ, m).Length();
        return (c, MathF.Abs(Radius) * MathF.Max(sx, MathF.Max(sy, sz)));
    }

    public override bool OverlapPoint(Vector3 worldPoint)
    {
        var (c, r) = WorldSphere();
        return Vector3.DistanceSquared(worldPoint, c) <= r * r;
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        var (c, r) = WorldSphere();
        distance = 0;
        var toCenter = c - origin;
        var r2 = r * r;
        // A start inside or on the surface hits at distance 0, whatever maxDistance is.
        if (toCenter.LengthSquared() <= r2) return true;
        var along = Vector3.Dot(toCenter, direction);
        var missSquared = toCenter.LengthSquared() - along * along;
        if (along < 0 || missSquared > r2) return false;
        // Closest approach minus half the chord, for a unit direction: along 10, missSquared 9 and
        // radius 5 give 10 - 4 = 6.
        var t = along - MathF.Sqrt(r2 - missSquared);
        if (t > maxDistance) return false;
        distance = t;
        return true;
    }
}
