using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Ui;

namespace Qor.Game.Core;

/// <summary>
/// Conversions between screen, scene and UI coordinates. Screen positions are design-frame pixels,
/// origin top-left; the forms without a camera use the main camera of the manager's world.
/// </summary>
public static partial class QorTool
{
    static World? GameWorld => QorManager.Current?.GameObject.World;

    static Camera? MainCamera => GameWorld is { } world ? Camera.Main(world) : null;

    /// <summary>The point on the plane z = 0 under a screen position.</summary>
    public static Vector3 GetWorldPos(Vector2 screenPos) => GetWorldPos(MainCamera, screenPos);

    public static Vector3 GetWorldPos(Camera? camera, Vector2 screenPos)
    {
        if (camera is null) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(screenPos);
        return ray.Origin + ray.Direction * (-ray.Origin.Z / ray.Direction.Z);
    }

    public static Vector3 WorldToScreenPos(Vector3 pos) => WorldToScreenPos(MainCamera, pos);

    public static Vector3 WorldToScreenPos(Camera? camera, Vector3 pos)
    {
        if (camera is null)
        {
            Log.Error("Camera can not be null");
            return Vector3.Zero;
        }
        return camera.WorldToScreenPoint(pos);
    }

    /// <summary>A scene position as seen by the main camera, in the UI root's space; zero without a main camera.</summary>
    public static Vector3 WorldToUIPosition(Vector3 worldPos)
    {
        var camera = MainCamera;
        return camera is null ? Vector3.Zero : WorldToUIPosition(camera, UiRootOf(camera.World), worldPos);
    }

    /// <summary>A scene position as seen by <paramref name="camera"/>, in <paramref name="root"/>'s space (screen pixels without a root); looks nothing up, so it suits every frame.</summary>
    public static Vector3 WorldToUIPosition(Camera camera, UiRoot? root, Vector3 worldPos)
    {
        var screen = camera.WorldToScreenPoint(worldPos);
        var ui = root?.ScreenToRoot(new Vector2(screen.X, screen.Y)) ?? new Vector2(screen.X, screen.Y);
        return new Vector3(ui, 0);
    }

    /// <summary>The visible area in pixels at 100 pixels per unit for a camera of the given orthographic size.</summary>
    public static Vector2 GetCameraSizeInPixel(float orthographicSize)
    {
        var (width, height) = Screen();
        return new(width / (float)height * 2 * orthographicSize * 100, 2 * orthographicSize * 100);
    }

    public static Vector2 GetCameraSizeInPixel(Camera camera) => GetCameraSizeInPixel(camera.OrthographicSize);

    /// <summary>On screens narrower than the design, grows the UI root's design height so the design width fits.</summary>
    public static void AdaptiveUIRoot(int width, int height, UiRoot? uiRoot)
    {
        if (uiRoot is null) return;
        var (screenWidth, screenHeight) = Screen();
        if (screenHeight / screenWidth > height / (float)width)
            uiRoot.ManualHeight = MathF.Round(width / screenWidth * screenHeight, MidpointRounding.AwayFromZero);
    }

    /// <summary>The window the game is shown in; the design frame before the manager exists.</summary>
    static (int Width, int Height) Screen() => GameWorld is { } world ? ScreenFit.WindowOf(world) : (DesignFrame.Width, DesignFrame.Height);

    static UiRoot? UiRootOf(World world)
    {
        foreach (var root in world.FindAll<UiRoot>()) return root;
        return null;
    }
}
