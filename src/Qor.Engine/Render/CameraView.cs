using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// How one camera maps world units to the pixels of its target this frame: the world point at the
/// centre of <see cref="Surface"/>, the part of the target the camera fills (the whole render texture,
/// or everything the window shows of design-pixel space), and the pixels per unit. Pixels have the
/// origin top-left and y down.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float PixelsPerUnit, Rect Surface)
{
    /// <summary>The visible part of the world (bottom-left corner and size in units).</summary>
    public Rect WorldRect
    {
        get
        {
            var w = Surface.Width / PixelsPerUnit;
            var h = Surface.Height / PixelsPerUnit;
            return new Rect(Center.X - w * 0.5f, Center.Y - h * 0.5f, w, h);
        }
    }

    public Vector2 WorldToPixel(Vector3 world) => new(
        (world.X - Center.X) * PixelsPerUnit + Surface.Center.X,
        Surface.Center.Y - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 PixelToWorld(Vector2 pixel) => new(
        Center.X + (pixel.X - Surface.Center.X) / PixelsPerUnit,
        Center.Y + (Surface.Center.Y - pixel.Y) / PixelsPerUnit);
}
