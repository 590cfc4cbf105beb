using System.Numerics;

namespace Qor.Engine.Physics;

/// <summary>Where a 3D ray met a collider: the collider, the distance along the ray and the world point.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point)
{
    public Scene.GameObject GameObject => Collider.GameObject;
}
