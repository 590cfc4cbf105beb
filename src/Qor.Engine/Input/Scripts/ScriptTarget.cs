using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Engine.Input.Scripts;

/// <summary>
/// Where a script taps an object and whether the tap would reach it. The point is read from the scene as it
/// stands, so scripts survive art and layout changes: the centre of the object's 2D collider when it has an
/// enabled one (what a player aims at), else its pivot. UI objects sit in their root's pixel space, scene
/// objects are seen through the main camera.
/// </summary>
public static class ScriptTarget
{
    /// <summary>The design-pixel point of the object at <paramref name="path"/>; null with the reason in <paramref name="problem"/>.</summary>
    public static Vector2? PointOf(World world, string path, out string problem)
    {
        problem = "";
        var obj = world.FindPath(path);
        if (obj is null || !obj.ActiveInHierarchy)
        {
            problem = obj is null ? $"there is no object at {path}" : $"{path} is inactive";
            return null;
        }
        var aim = AimPoint(obj);
        var uiRoot = obj.GetComponentInParent<UiRoot>();
        if (uiRoot is not null)
        {
            var local = uiRoot.Transform.InverseTransformPoint(aim);
            return uiRoot.RootToScreen(new Vector2(local.X, local.Y));
        }
        var camera = Camera.Main(world);
        if (camera is null)
        {
            problem = "there is no main camera to find it on the screen";
            return null;
        }
        var screen = camera.WorldToScreenPoint(aim);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Null when a press at the object's point would reach it (or one of its children) now; otherwise what
    /// the press would reach instead, such as a fade's blocker or a window over it.
    /// </summary>
    public static string? Reaches(World world, string path)
    {
        if (PointOf(world, path, out var problem) is not { } point) return problem;
        var hit = UiSystem.Of(world).Raycast(point);
        if (hit is null) return FormattableString.Invariant($"nothing takes a tap at {point.X:0},{point.Y:0}");
        var target = world.FindPath(path)!.Transform;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t == target) return null;
        return FormattableString.Invariant($"a tap at {point.X:0},{point.Y:0} reaches {hit.Path}");
    }

    static Vector3 AimPoint(GameObject obj)
    {
        var collider = obj.GetComponent<Collider2D>();
        if (collider is null || !collider.Enabled) return obj.Transform.Position;
        var (min, max) = collider.WorldBounds;
        var centre = (min + max) * 0.5f;
        // A ring or an L-shaped polygon can have its box centre outside the shape: aim at the pivot then.
        if (!collider.OverlapPoint(centre)) return obj.Transform.Position;
        return new Vector3(centre, obj.Transform.Position.Z);
    }
}
