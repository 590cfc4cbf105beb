using Qor.Engine.Render;

namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>
    /// A new texture of <paramref name="rect"/> (design pixels, clipped to the frame) filled from what the
    /// frame shows so far, as opaque RGB without mip maps; read it from an end-of-frame routine to get the
    /// whole frame. Null without a game world or when the rectangle lies outside the frame.
    /// </summary>
    public static Texture? CaptureScreenshot(Rect rect)
    {
        if (GameWorld is not { } world) return null;
        var device = RenderSystem.Of(world).Device;
        var pixels = device.ReadFramePixels(rect);
        if (pixels.Width == 0 || pixels.Height == 0) return null;
        var rgba = pixels.Rgba;
        // The picture is RGB: what the frame holds behind half-transparent draws is no part of it.
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return device.CreateTexture(pixels.Width, pixels.Height, rgba, "Screenshot");
    }
}
