using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// Lets the UI's pointer events reach scene objects: placed beside a scene <see cref="Camera"/>, it answers
/// the UI's raycast where no UI camera found a widget, with the object of the nearest 2D collider under the
/// pointer, else of the nearest 3D collider on the camera's ray, on the layers of <see cref="EventMask"/>.
/// Such objects then hear press, click, drag and drop like widgets, and a widget over them still covers them.
/// </summary>
public sealed class UiSceneRaycaster : Component
{
    [Setting] int eventMask = Picking.AllLayers;
    [Setting] bool acceptsMouse = true;
    [Setting] bool acceptsTouch = true;

    readonly List<RaycastHit2D> hits2D = [];
    readonly List<RaycastHit> hits3D = [];

    /// <summary>Layers whose colliders hear the UI's events (bit n: layer n).</summary>
    public int EventMask { get => eventMask; set => eventMask = value; }
    public bool AcceptsMouse { get => acceptsMouse; set => acceptsMouse = value; }
    public bool AcceptsTouch { get => acceptsTouch; set => acceptsTouch = value; }

    /// <summary>The scene object under <paramref name="screen"/> (design pixels), or null; null too without a camera beside it.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        var camera = GetComponent<Camera>();
        if (camera is null || !camera.IsActiveAndEnabled) return null;
        var picking = Picking.Of(World);
        if (picking.PickScreen2D(camera, screen, eventMask, hits2D) > 0) return hits2D[0].Collider.GameObject;
        return picking.PickScreen3D(camera, screen, eventMask, hits3D) > 0 ? hits3D[0].Collider.GameObject : null;
    }

    protected internal override void OnEnable() => UiSystem.Of(World).Add(this);
    protected internal override void OnDisable() => UiSystem.Of(World).Remove(this);
}
