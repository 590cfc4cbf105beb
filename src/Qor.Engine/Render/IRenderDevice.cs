using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// What a backend draws with. Coordinates are pixels of the current target with the origin top-left:
/// design pixels (<see cref="DesignFrame"/>, placed in the window through <see cref="Letterbox"/>, which also
/// shows what lies round the frame) or a
/// <see cref="RenderTexture"/>. Textures and targets belong to the device that made them. The headless
/// device keeps the bookkeeping and records the calls; the window device draws them.
/// </summary>
public interface IRenderDevice
{
    /// <summary>Size of the window in window pixels (the design size headless).</summary>
    int WindowWidth { get; }
    int WindowHeight { get; }
    /// <summary>Where the design frame sits in the window, and what the window shows round it.</summary>
    Letterbox Letterbox { get; }
    /// <summary>
    /// Device pixels per target pixel: for the design frame, how much larger (or smaller) it is drawn in
    /// the window; 1 for render textures and headless. Rasterise pictures at their size times this.
    /// </summary>
    float PixelScale { get; }

    /// <summary>A texture of <paramref name="width"/> x <paramref name="height"/> from RGBA bytes, row by row from the top.</summary>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name);
    /// <summary>Replaces every pixel of <paramref name="texture"/> (same size, RGBA rows from the top).</summary>
    void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba);
    /// <summary>
    /// The SVG file at <paramref name="file"/> rasterised at <paramref name="width"/> x <paramref name="height"/> pixels,
    /// made once per file and size and then reused.
    /// </summary>
    Texture GetSvgTexture(string file, int width, int height);
    RenderTexture CreateRenderTexture(int width, int height, string name);
    /// <summary>Releases a texture or render texture; drawing it afterwards is an error.</summary>
    void Release(Texture texture);

    /// <summary>Called by the render system before it draws a frame; the design frame is the target.</summary>
    void BeginFrame();
    /// <summary>Called by the render system after it drew a frame.</summary>
    void EndFrame();

    /// <summary>Directs the following draws into <paramref name="target"/>; null is the design frame.</summary>
    void SetTarget(RenderTexture? target);
    /// <summary>Fills the whole current target.</summary>
    void Clear(Color color);
    /// <summary>Clips the following draws to <paramref name="rect"/> in target pixels; null clips nothing.</summary>
    void SetScissor(Rect? rect);
    void DrawQuad(in Quad quad);
    /// <summary>Joined segments through <paramref name="points"/>, <paramref name="width"/> pixels wide, colour blended from start to end.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color startColor, Color endColor);

    /// <summary>Blurs what the current target shows so far, about <paramref name="radius"/> target pixels wide.</summary>
    void Blur(float radius);
    /// <summary>
    /// Turns what the current target shows so far anticlockwise around <paramref name="center"/> (target pixels): by
    /// <paramref name="degrees"/> at the centre, less further out, not at all from <paramref name="radius"/> pixels on.
    /// </summary>
    void Twirl(Vector2 center, float radius, float degrees);

    /// <summary>
    /// The pixels of the design frame drawn so far this frame inside <paramref name="area"/> (design pixels,
    /// clipped to the frame); read them from an end-of-frame routine to get the whole frame. Headless, where
    /// nothing is drawn, they are transparent black.
    /// </summary>
    FramePixels ReadFramePixels(Rect area);

    /// <summary>Saves the window's picture of this frame as a PNG at <paramref name="path"/> once the frame is complete.</summary>
    void RequestScreenshot(string path);
}
