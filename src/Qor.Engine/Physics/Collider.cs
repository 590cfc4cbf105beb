using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Physics;

/// <summary>
/// A solid that 3D rays and point queries can hit, following the object's position, rotation and scale.
/// Only enabled colliders on active objects take part.
/// </summary>
public abstract class Collider : Component
{
    internal int id = -1;

    /// <summary>Centre of the shape relative to the pivot, in the object's local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>
    /// Distance along the ray (from <paramref name="origin"/>, unit <paramref name="direction"/>) to where it
    /// enters the shape, 0 when it starts inside; false when it misses within <paramref name="maxDistance"/>.
    /// </summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance);

    /// <summary>True when <paramref name="worldPoint"/> lies inside the shape as it stands now.</summary>
    public abstract bool OverlapPoint(Vector3 worldPoint);

    protected internal override void OnEnable() => Picking.Of(World).Add(this);
    protected internal override void OnDisable() => Picking.Of(World).Remove(this);
}
