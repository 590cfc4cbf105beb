using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>A box of <see cref="Size"/> local units around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool OverlapPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint, Transform.WorldToLocal) - Center;
        var h = Vector3.Abs(Size) * 0.5f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance)
    {
        // The slab test runs in local space: the transform is affine, so the ray's parameter is the same
        // number in both spaces and, with a unit world direction, it is the world distance.
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal) - Center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var h = Vector3.Abs(Size) * 0.5f;
        var enter = 0f;
        var exit = maxDistance;
        distance = 0;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var ha = h[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        distance = enter;
        return true;
    }
}
