using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// How one camera maps world units to the pixels of its target this frame: the world point at the
/// target's centre and the pixels per unit. Pixels have the origin top-left and y down.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float PixelsPerUnit, int PixelWidth, int PixelHeight)
{
    /// <summary>The visible part of the world (bottom-left corner and size in units).</summary>
    public Rect WorldRect
    {
        get
        {
            var w = PixelWidth / PixelsPerUnit;
            var h = PixelHeight / PixelsPerUnit;
            return new Rect(Center.X - w * 0.5f, Center.Y - h * 0.5f, w, h);
        }
    }

    public Vector2 WorldToPixel(Vector3 world) => new(
        (world.X - Center.X) * PixelsPerUnit + PixelWidth * 0.5f,
        PixelHeight * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector2 PixelToWorld(Vector2 pixel) => new(
        Center.X + (pixel.X - PixelWidth * 0.5f) / PixelsPerUnit,
        Center.Y + (PixelHeight * 0.5f - pixel.Y) / PixelsPerUnit);
}
