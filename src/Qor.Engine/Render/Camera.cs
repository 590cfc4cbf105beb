using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Render;

/// <summary>
/// An orthographic camera looking along +z from its object's position. It shows 2 x
/// <see cref="OrthographicSize"/> units of height on its surface (<see cref="Surface"/>: everything the
/// window shows of design-pixel space, or <see cref="TargetTexture"/>), so the default 5.4 shows 19.2 x
/// 10.8 units at 100 pixels per unit on a 16:9 window; the game's fitting sets the size for other shapes.
/// Cameras draw in ascending <see cref="Depth"/>; each draws the renderers whose layer is in
/// <see cref="CullingMask"/>. Screen points are pixels of the target, origin top-left, y down;
/// window points are window pixels, mapped through the letterbox. The camera's rotation and scale are
/// not used: the game's cameras only move.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag that makes a camera the main one (<see cref="RenderSystem.MainCamera"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    float orthographicSize = 5.4f;

    /// <summary>Half the visible height in world units; kept above zero.</summary>
    [Setting]
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 1e-4f ? value : 1e-4f;
    }

    public float Depth { get; set; }
    /// <summary>Bit n set: renderers on layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = ~0;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.16f, 0.14f);
    /// <summary>Draw into this texture instead of the design frame.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Blurs the target after this camera drew, about this many target pixels wide; 0 does not (cameras drawing later stay sharp).</summary>
    public float BlurRadius { get; set; }
    /// <summary>Turns the target around <see cref="TwirlCenter"/> after this camera drew, by this many degrees at the centre; 0 does not.</summary>
    public float TwirlAngle { get; set; }
    /// <summary>Where the twirl turns, in fractions of the target (0.5, 0.5 is its middle; y down).</summary>
    public Vector2 TwirlCenter { get; set; } = new(0.5f, 0.5f);
    /// <summary>How far the twirl reaches, as a fraction of the target's height.</summary>
    public float TwirlRadius { get; set; } = 0.5f;

    /// <summary>The part of the target the camera fills, in target pixels: the design frame and what the window shows around it, or the whole texture.</summary>
    public Rect Surface => TargetTexture is { } t ? new Rect(0, 0, t.Width, t.Height) : RenderSystem.Of(World).Device.Letterbox.Shown;
    public int PixelWidth => (int)MathF.Round(Surface.Width);
    public int PixelHeight => (int)MathF.Round(Surface.Height);
    public float Aspect => Surface.Width / Surface.Height;

    /// <summary>The mapping from world to target pixels as the camera stands now.</summary>
    public CameraView View
    {
        get
        {
            var p = Transform.Position;
            var surface = Surface;
            return new CameraView(new Vector2(p.X, p.Y), surface.Height / (2f * orthographicSize), surface);
        }
    }

    /// <summary>True when the camera draws renderers on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Screen pixels of a world point; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pixel = View.WorldToPixel(world);
        return new Vector3(pixel, world.Z - Transform.Position.Z);
    }

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var world = View.PixelToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(world, Transform.Position.Z + screen.Z);
    }

    /// <summary>The ray from the camera's plane through a screen point, straight along +z.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var world = View.PixelToWorld(screen);
        return new Ray(new Vector3(world, Transform.Position.Z), Vector3.UnitZ);
    }

    /// <summary>A window pixel as a design-frame pixel, through the letterbox.</summary>
    public Vector2 WindowToScreenPoint(Vector2 window) => RenderSystem.Of(World).Device.Letterbox.WindowToDesign(window);

    public Vector2 ScreenToWindowPoint(Vector2 screen) => RenderSystem.Of(World).Device.Letterbox.DesignToWindow(screen);

    /// <summary>The point on the plane z = 0 under a window pixel.</summary>
    public Vector3 WindowToWorldPoint(Vector2 window)
    {
        var world = View.PixelToWorld(WindowToScreenPoint(window));
        return new Vector3(world, 0);
    }

    public Vector2 WorldToWindowPoint(Vector3 world) => ScreenToWindowPoint(View.WorldToPixel(world));

    /// <summary>The main camera of <paramref name="world"/>, or null when it has none.</summary>
    public static Camera? Main(World world) => RenderSystem.Of(world).MainCamera;

    protected internal override void OnEnable() => RenderSystem.Of(World).Add(this);
    protected internal override void OnDisable() => RenderSystem.Of(World).Remove(this);
}
