using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>Where a 2D query met a collider: the collider, the distance along the ray (0 for a point) and the point.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, float Distance, Vector2 Point)
{
    public Scene.GameObject GameObject => Collider.GameObject;
}
