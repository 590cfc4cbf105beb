namespace Qor.Engine.Physics;

/// <summary>
/// Nearest first. In 2D: the shorter distance along the ray (0 for every shape under a point), then the
/// smaller world z (nearer a camera looking along +z), then the object later in the hierarchy (drawn over
/// the earlier ones, like a child over its parent). In 3D: the shorter distance, then later in the hierarchy.
/// Colliders of one object keep the order in which they were enabled.
/// </summary>
internal static class HitOrder
{
    // Cached delegates: List.Sort with an IComparer wraps it in a new delegate on every call.
    public static readonly Comparison<RaycastHit2D> Flat = Compare;
    public static readonly Comparison<RaycastHit> Solid = Compare;

    static int Compare(RaycastHit2D a, RaycastHit2D b)
    {
        if (a.Distance != b.Distance) return a.Distance < b.Distance ? -1 : 1;
        var za = a.Collider.Transform.Position.Z;
        var zb = b.Collider.Transform.Position.Z;
        if (za != zb) return za < zb ? -1 : 1;
        var byTree = HierarchyOrder.Compare(b.Collider.Transform, a.Collider.Transform);
        return byTree != 0 ? byTree : a.Collider.id.CompareTo(b.Collider.id);
    }

    static int Compare(RaycastHit a, RaycastHit b)
    {
        if (a.Distance != b.Distance) return a.Distance < b.Distance ? -1 : 1;
        var byTree = HierarchyOrder.Compare(b.Collider.Transform, a.Collider.Transform);
        return byTree != 0 ? byTree : a.Collider.id.CompareTo(b.Collider.id);
    }
}
