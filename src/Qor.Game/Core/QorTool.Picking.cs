using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;

namespace Qor.Game.Core;

/// <summary>
/// Picking of scene objects under a screen position (design pixels, origin top-left): by 3D rays, by 2D
/// point tests, and the finger picks that let a UI widget under the finger cover the scene. Forms without
/// a camera or world use the main camera of the manager's world. Main thread only: the scratch lists are the session's.
/// </summary>
public static partial class QorTool
{
    /// <summary>The object of the nearest 3D collider on the camera's ray, or null (also without a camera).</summary>
    public static GameObject? PickObject(Vector2 screenPos) => PickObject(screenPos, MainCamera);

    public static GameObject? PickObject(Vector2 screenPos, Camera? camera, int layerMask = Picking.AllLayers)
    {
        if (camera is null) return null;
        var hits = S.scratchHits3D;
        return Picking.Of(camera.World).PickScreen3D(camera, screenPos, layerMask, hits) > 0 ? hits[0].Collider.GameObject : null;
    }

    /// <summary>The objects of every 3D collider on the camera's ray, nearest first; empty without a camera.</summary>
    public static List<GameObject> PickObjects(Vector2 screenPos) => PickObjects(screenPos, MainCamera);

    public static List<GameObject> PickObjects(Vector2 screenPos, Camera? camera, int layerMask = Picking.AllLayers)
    {
        var objects = new List<GameObject>();
        AddPicks3D(screenPos, camera, layerMask, objects);
        return objects;
    }

    /// <summary>The object of the first 2D collider under the screen position, or null (also without a camera).</summary>
    public static GameObject? PickObject2D(Vector2 screenPos) => PickObject2D(screenPos, MainCamera);

    public static GameObject? PickObject2D(Vector2 screenPos, Camera? camera, int layerMask = Picking.AllLayers)
    {
        if (camera is null) return null;
        var hits = S.scratchHits2D;
        return Picking.Of(camera.World).PickScreen2D(camera, screenPos, layerMask, hits) > 0 ? hits[0].Collider.GameObject : null;
    }

    /// <summary>The objects of every 2D collider under the screen position, nearest first; empty without a camera.</summary>
    public static List<GameObject> PickObjects2D(Vector2 screenPos) => PickObjects2D(screenPos, MainCamera);

    public static List<GameObject> PickObjects2D(Vector2 screenPos, Camera? camera, int layerMask = Picking.AllLayers)
    {
        var objects = new List<GameObject>();
        AddPicks2D(screenPos, camera, layerMask, objects);
        return objects;
    }

    /// <summary>The UI widget accepting events under the screen position, or null (also when no UI camera hears pointers).</summary>
    public static GameObject? PickUIObject(Vector2 screenPos) => GameWorld is { } world ? PickUIObject(world, screenPos) : null;

    public static GameObject? PickUIObject(World world, Vector2 screenPos)
    {
        var ui = world.Services.Find<UiSystem>();
        if (ui is null) return null;
        return ui.RaycastWidget(screenPos, UiPointerKind.Touch) ?? ui.RaycastWidget(screenPos, UiPointerKind.Mouse);
    }

    /// <summary>
    /// The object under a finger: none when a UI widget or overlay covers the point (unless <paramref name="ignoreUI"/>),
    /// else the first 2D pick of the main camera, else its nearest 3D pick.
    /// </summary>
    public static GameObject? GetPickByFinger(Vector2 screenPos, int layerMask, bool ignoreUI) =>
        GameWorld is { } world ? GetPickByFinger(world, screenPos, layerMask, ignoreUI) : null;

    public static GameObject? GetPickByFinger(World world, Vector2 screenPos, int layerMask, bool ignoreUI)
    {
        if (!ignoreUI && IsUiAt(world, screenPos)) return null;
        var camera = Camera.Main(world);
        return PickObject2D(screenPos, camera, layerMask) ?? PickObject(screenPos, camera, layerMask);
    }

    /// <summary>
    /// Every object under a finger: empty when a UI widget or overlay covers the point (unless <paramref name="ignoreUI"/>),
    /// else the 2D picks then the 3D picks of the main camera; an object with colliders of both kinds is listed twice.
    /// </summary>
    public static List<GameObject> GetPicksByFinger(Vector2 screenPos, int layerMask, bool ignoreUI)
    {
        var objects = new List<GameObject>();
        if (GameWorld is { } world) GetPicksByFinger(world, screenPos, layerMask, ignoreUI, objects);
        return objects;
    }

    /// <summary>Like <see cref="GetPicksByFinger(Vector2, int, bool)"/>, into <paramref name="results"/> (cleared first).</summary>
    public static void GetPicksByFinger(World world, Vector2 screenPos, int layerMask, bool ignoreUI, List<GameObject> results)
    {
        results.Clear();
        if (!ignoreUI && IsUiAt(world, screenPos)) return;
        var camera = Camera.Main(world);
        AddPicks2D(screenPos, camera, layerMask, results);
        AddPicks3D(screenPos, camera, layerMask, results);
    }

    /// <summary>A widget or an overlay (a debug window, say) takes the pointer there.</summary>
    static bool IsUiAt(World world, Vector2 screenPos) => world.Services.Find<UiSystem>()?.IsOverUi(screenPos) ?? false;

    static void AddPicks2D(Vector2 screenPos, Camera? camera, int layerMask, List<GameObject> into)
    {
        if (camera is null) return;
        var hits = S.scratchHits2D;
        var count = Picking.Of(camera.World).PickScreen2D(camera, screenPos, layerMask, hits);
        for (var i = 0; i < count; i++) into.Add(hits[i].Collider.GameObject);
    }

    static void AddPicks3D(Vector2 screenPos, Camera? camera, int layerMask, List<GameObject> into)
    {
        if (camera is null) return;
        var hits = S.scratchHits3D;
        var count = Picking.Of(camera.World).PickScreen3D(camera, screenPos, layerMask, hits);
        for (var i = 0; i < count; i++) into.Add(hits[i].Collider.GameObject);
    }
}
