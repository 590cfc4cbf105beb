using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Physics;

/// <summary>
/// A world's colliders and the queries against them: points and rays, in 2D and 3D, under layer masks
/// (bit n set: objects on layer n may be hit). Results come nearest first (<see cref="HitOrder"/> tells what
/// nearest means in 2D). Trigger areas are checked after every fixed step. One per world, in
/// <see cref="World.Services"/>; <see cref="Of"/> installs it on first use.
/// </summary>
public sealed class Picking
{
    /// <summary>A mask that lets every layer through.</summary>
    public const int AllLayers = ~0;

    readonly List<Collider2D> colliders2D = [];
    readonly List<Collider> colliders3D = [];
    readonly List<RaycastHit2D> scratch2D = [];
    readonly List<RaycastHit> scratch3D = [];
    readonly TriggerTracker triggers;
    readonly Action checkTriggers;
    int nextId;

    Picking()
    {
        triggers = new TriggerTracker(colliders2D);
        checkTriggers = triggers.Check;
    }

    public int Collider2DCount => colliders2D.Count;
    public int Collider3DCount => colliders3D.Count;

    /// <summary>The world's picking service, installed (with its trigger check) when the world has none yet.</summary>
    public static Picking Of(World world)
    {
        var existing = world.Services.Find<Picking>();
        if (existing is not null) return existing;
        var picking = new Picking();
        world.Services.Set(picking);
        world.AddPhaseHook(FramePhase.AfterFixedStep, picking.checkTriggers);
        return picking;
    }

    internal void Add(Collider2D c)
    {
        if (c.id >= 0 && colliders2D.Contains(c)) return;
        c.id = nextId++;
        colliders2D.Add(c);
    }

    internal void Remove(Collider2D c) => colliders2D.Remove(c);

    internal void Add(Collider c)
    {
        if (c.id >= 0 && colliders3D.Contains(c)) return;
        c.id = nextId++;
        colliders3D.Add(c);
    }

    internal void Remove(Collider c) => colliders3D.Remove(c);

    static bool InMask(Component c, int mask) => (mask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>Every 2D collider containing <paramref name="point"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapPoint2D(Vector2 point, int mask, List<RaycastHit2D> results) =>
        Raycast2D(point, Vector2.Zero, float.PositiveInfinity, mask, results);

    /// <summary>The nearest 2D collider containing <paramref name="point"/>, or null.</summary>
    public Collider2D? OverlapPoint2D(Vector2 point, int mask = AllLayers) =>
        OverlapPoint2D(point, mask, scratch2D) > 0 ? scratch2D[0].Collider : null;

    /// <summary>
    /// Every 2D collider that the ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// within <paramref name="maxDistance"/>, nearest first. A zero direction tests the origin point alone.
    /// </summary>
    public int Raycast2D(Vector2 origin, Vector2 direction, float maxDistance, int mask, List<RaycastHit2D> results)
    {
        results.Clear();
        var isPoint = direction.LengthSquared() < 1e-12f;
        var unit = isPoint ? Vector2.Zero : Vector2.Normalize(direction);
        for (var i = 0; i < colliders2D.Count; i++)
        {
            var c = colliders2D[i];
            if (!InMask(c, mask)) continue;
            var shape = c.RefreshShape();
            if (isPoint)
            {
                if (shape.Contains(origin)) results.Add(new RaycastHit2D(c, 0, origin));
            }
            else if (shape.Raycast(origin, unit, maxDistance, out var distance))
                results.Add(new RaycastHit2D(c, distance, origin + unit * distance));
        }
        results.Sort(HitOrder.Flat);
        return results.Count;
    }

    /// <summary>Every 3D collider that the ray meets within <paramref name="maxDistance"/>, nearest first.</summary>
    public int Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, List<RaycastHit> results)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f) return 0;
        var unit = Vector3.Normalize(direction);
        for (var i = 0; i < colliders3D.Count; i++)
        {
            var c = colliders3D[i];
            if (InMask(c, mask) && c.Raycast(origin, unit, maxDistance, out var distance))
                results.Add(new RaycastHit(c, distance, origin + unit * distance));
        }
        results.Sort(HitOrder.Solid);
        return results.Count;
    }

    /// <summary>The nearest 3D hit of the ray, if any.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int mask = AllLayers)
    {
        var found = Raycast(origin, direction, maxDistance, mask, scratch3D) > 0;
        hit = found ? scratch3D[0] : default;
        return found;
    }

    /// <summary>Every 3D collider containing <paramref name="point"/>, in the order they were enabled.</summary>
    public int OverlapPoint(Vector3 point, int mask, List<Collider> results)
    {
        results.Clear();
        for (var i = 0; i < colliders3D.Count; i++)
        {
            var c = colliders3D[i];
            if (InMask(c, mask) && c.OverlapPoint(point)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// The 2D colliders under a screen point of <paramref name="camera"/> (its target's pixels, origin top-left):
    /// the camera's ray flattened onto x-y, which for a camera looking along z is the point under the pixel.
    /// </summary>
    public int PickScreen2D(Camera camera, Vector2 screenPoint, int mask, List<RaycastHit2D> results)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        return Raycast2D(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y), float.PositiveInfinity, mask, results);
    }

    /// <summary>The 3D colliders on the ray of <paramref name="camera"/> through a screen point, nearest first.</summary>
    public int PickScreen3D(Camera camera, Vector2 screenPoint, int mask, List<RaycastHit> results)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        return Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, mask, results);
    }
}
