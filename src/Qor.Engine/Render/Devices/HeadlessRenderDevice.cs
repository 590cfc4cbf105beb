/*
 * Stands in for a drawing device: it checks arguments as they arrive and keeps a log that can be
 * read back instead of a picture. Textures, SVG pictures and render textures are all registered
 * through one helper, and that registry decides whether a later update, target change or quad is
 * accepted. Each drawing call appends a record stamped with the target in force. BeginFrame starts
 * a new log, so the last frame's records stay readable after EndFrame until then, while textures
 * and the SVG cache outlive frames.
 */
using System.Numerics;
using Qor.Engine.Core;

namespace Qor.Engine.Render.Devices;

/// <summary>
/// The device of the headless backend: makes textures with sizes but no pixels, keeps the SVG cache
/// and records the calls of the last frame into <see cref="Calls"/> instead of drawing.
/// </summary>
public sealed class HeadlessRenderDevice : IRenderDevice
{
    readonly List<DrawCall> calls = [];
    /// <summary>
    /// The points of the frame's polylines laid end to end; each polyline's record holds its start
    /// and count in this list.
    /// </summary>
    readonly List<Vector2> points = [];
    /// <summary>
    /// Releasing a texture leaves its entry here, so the count does not drop; the next request for
    /// the same key replaces the entry.
    /// </summary>
    readonly Dictionary<(string File, int Width, int Height), Texture> svgTextures = [];
    readonly HashSet<Texture> live = [];
    RenderTexture? target;
    int nextHandle = 1;
    bool warnedScreenshot;

    public int WindowWidth { get; private set; } = DesignFrame.Width;
    public int WindowHeight { get; private set; } = DesignFrame.Height;
    /// <summary>
    /// Worked out on each read, so it follows Resize: 2560x1080 is wider than 1.86, giving scale 1
    /// and OffsetX (2560 - 1920) / 2 = 320.
    /// </summary>
    public Letterbox Letterbox => Letterbox.For(WindowWidth, WindowHeight);
    public float PixelScale => 1f;

    /// <summary>The calls since the last <see cref="BeginFrame"/>, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => calls;
    /// <summary>Textures made and not released.</summary>
    public int LiveTextureCount => live.Count;
    /// <summary>SVG rasterisations asked of a real device: one per file and size.</summary>
    public int SvgTextureCount => svgTextures.Count;

    /// <summary>Pretends the window has another size (letterbox arithmetic).</summary>
    public void Resize(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
    }

    /// <summary>
    /// The span looks straight into the shared list, so use or copy it before the next DrawPolyline
    /// or BeginFrame. Calls of other kinds have a zero count and give an empty span.
    /// </summary>
    public ReadOnlySpan<Vector2> PointsOf(in DrawCall call) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(points).Slice(call.FirstPoint, call.PointCount);

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        CheckPixels(width, height, rgba, name);
        return Make(width, height, name);
    }

    public void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba)
    {
        // Liveness comes first, then the length is checked against the texture's own size; the
        // bytes themselves are not kept.
        CheckLive(texture);
        CheckPixels(texture.Width, texture.Height, rgba, texture.Name);
    }

    public Texture GetSvgTexture(string file, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{file}: cannot rasterise at {width}x{height}");
        // A released one is made again: whoever released it may still show the sprite elsewhere.
        if (svgTextures.TryGetValue((file, width, height), out var texture) && texture.IsAlive) return texture;
        texture = Make(width, height, file);
        svgTextures[(file, width, height)] = texture;
        return texture;
    }

    public RenderTexture CreateRenderTexture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{name}: a render texture of {width}x{height}");
        return new RenderTexture(Make(width, height, name));
    }

    public void Release(Texture texture)
    {
        // A second release, or a texture this device did not make, ends here without an error.
        if (!live.Remove(texture)) return;
        texture.MarkReleased();
    }

    public void BeginFrame()
    {
        // Calls and points are emptied together because the records index into the point list.
        calls.Clear();
        points.Clear();
        target = null;
    }

    public void EndFrame() { }

    public void SetTarget(RenderTexture? renderTexture)
    {
        // Checked before anything changes, so a rejected target leaves the previous one in force
        // and records nothing.
        if (renderTexture is not null) CheckLive(renderTexture.Texture);
        target = renderTexture;
        calls.Add(new DrawCall(DrawCallKind.SetTarget, target));
    }

    public void Clear(Color color) => calls.Add(new DrawCall(DrawCallKind.Clear, target, Color: color));

    public void SetScissor(Rect? rect) => calls.Add(new DrawCall(DrawCallKind.Scissor, target, Scissor: rect));

    public void DrawQuad(in Quad quad)
    {
        // A null texture means a solid fill, which has nothing to check.
        if (quad.Texture is not null) CheckLive(quad.Texture);
        calls.Add(new DrawCall(DrawCallKind.Quad, target, Quad: quad));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> linePoints, float width, Color startColor, Color endColor)
    {
        // Taken before appending: after a line of 3 points, a line of 2 gets FirstPoint 3 and
        // PointCount 2.
        var first = points.Count;
        foreach (var p in linePoints) points.Add(p);
        calls.Add(new DrawCall(DrawCallKind.Polyline, target, Color: startColor, EndColor: endColor, Width: width, FirstPoint: first, PointCount: linePoints.Length));
    }

    public void Blur(float radius) => calls.Add(new DrawCall(DrawCallKind.Blur, target, Width: radius));

    public void Twirl(Vector2 center, float radius, float degrees) =>
        calls.Add(new DrawCall(DrawCallKind.Twirl, target, Width: radius, Center: center, Degrees: degrees));

    public FramePixels ReadFramePixels(Rect area)
    {
        // Sized by the clipped whole pixels: x -10 to 10.5 becomes 0 to 11, so 11 wide. An area
        // outside the frame gives an empty array.
        var (_, _, width, height) = DesignFrame.Clip(area);
        return new FramePixels(width, height, new byte[width * height * 4]);
    }

    public void RequestScreenshot(string path)
    {
        // Warns once per device; later requests are dropped silently.
        if (warnedScreenshot) return;
        warnedScreenshot = true;
        Log.Warning($"no screenshot '{path}': the headless backend draws nothing (screenshots need a window)");
    }

    Texture Make(int width, int height, string name)
    {
        var texture = new Texture(nextHandle++, width, height, name);
        live.Add(texture);
        return texture;
    }

    void CheckLive(Texture texture)
    {
        if (!live.Contains(texture)) throw new InvalidOperationException($"texture {texture} was released or made by another device");
    }

    static void CheckPixels(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{name}: a texture of {width}x{height}");
        // Four bytes per pixel, with no padding allowed: 2x2 needs exactly 16.
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{name}: {rgba.Length} bytes for {width}x{height} RGBA pixels (need {width * height * 4})", nameof(rgba));
    }
}
