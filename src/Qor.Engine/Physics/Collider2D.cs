using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Physics;

/// <summary>
/// A flat shape on the object's x-y plane that picking can hit, following the object's position, rotation
/// and scale. A collider marked <see cref="IsTrigger"/> also reports other 2D colliders entering and leaving it
/// (<see cref="PhysicsMessages"/>). Only enabled colliders on active objects take part.
/// </summary>
public abstract class Collider2D : Component
{
    internal readonly Shape2D shape = new();
    internal int id = -1;

    /// <summary>Shift of the shape from the object's pivot, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Reports overlapping colliders by message at every fixed step; still hit by picking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>True when <paramref name="worldPoint"/> lies inside the shape as it stands now.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => RefreshShape().Contains(worldPoint);

    /// <summary>True when the two shapes as they stand now touch or overlap.</summary>
    public bool Overlaps(Collider2D other) => RefreshShape().Overlaps(other.RefreshShape());

    /// <summary>Smallest and largest world x-y corner of the shape as it stands now.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds
    {
        get
        {
            var s = RefreshShape();
            return (s.Min, s.Max);
        }
    }

    /// <summary>Recomputes the world shape from the transform and returns it.</summary>
    internal Shape2D RefreshShape()
    {
        BuildShape(Transform.LocalToWorld, shape);
        shape.FinishBounds();
        return shape;
    }

    /// <summary>Writes the shape in world space into <paramref name="into"/>.</summary>
    internal abstract void BuildShape(in Matrix4x4 localToWorld, Shape2D into);

    protected internal override void OnEnable() => Picking.Of(World).Add(this);
    protected internal override void OnDisable() => Picking.Of(World).Remove(this);
}
