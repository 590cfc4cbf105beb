using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Ui.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Qor.Engine.Raylib;

/// <summary>
/// Draws through raylib into a render texture the size of the window, so pictures are as sharp as the
/// window allows: draws in design pixels are placed through the <see cref="Letterbox"/> (scaled by
/// <see cref="PixelScale"/>, the frame centred with what lies around it filling the rest), and
/// <see cref="Present"/> copies the frame into the window one pixel to one. Quads go straight to rlgl so any four corners can be drawn; SVGs are rasterised once
/// per file and size and cached. Render textures are stored upside down by OpenGL, so their pictures are
/// sampled with the rows swapped. It also rasterises the UI's glyphs (<see cref="RaylibGlyphRasterizer"/>).
/// </summary>
public sealed partial class RaylibRenderDevice : IRenderDevice, IGlyphRasterizer, IDisposable
{
    // OpenGL blend factors and equation (glBlendFuncSeparate) for the frame's blending.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    readonly Dictionary<int, RlTexture> textures = [];
    readonly Dictionary<int, RlRenderTexture> targets = [];
    readonly SvgRasterizer rasterizer = new();
    readonly RaylibGlyphRasterizer glyphs = new();
    readonly ScreenshotWriter screenshots = new();
    RlRenderTexture design;
    int frameWidth, frameHeight;
    // The letterbox the frame was sized for this frame; a resize mid-frame waits for the next one.
    Letterbox frameBox = new(1, 0, 0);
    readonly List<string> screenshotRequests = [];
    int nextHandle = 1;
    RenderTexture? target;
    bool inTextureMode;
    bool scissor;

    public RaylibRenderDevice() => FitFrameToWindow();

    public int WindowWidth => Rl.GetScreenWidth();
    public int WindowHeight => Rl.GetScreenHeight();
    public Letterbox Letterbox => Letterbox.For(WindowWidth, WindowHeight);
    public float PixelScale => target is null ? frameBox.Scale : 1f;

    /// <summary>Makes the frame's render texture the size of the window (again when the window was resized).</summary>
    void FitFrameToWindow()
    {
        frameBox = Letterbox;
        var width = Math.Max(1, WindowWidth);
        var height = Math.Max(1, WindowHeight);
        if (width == frameWidth && height == frameHeight) return;
        if (frameWidth > 0) Rl.UnloadRenderTexture(design);
        design = Rl.LoadRenderTexture(width, height);
        if (design.Id == 0) throw new InvalidOperationException($"the GPU refused a frame of {width}x{height}");
        Rl.SetTextureFilter(design.Texture, TextureFilter.Bilinear);
        frameWidth = width;
        frameHeight = height;
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        var texture = new Texture(nextHandle++, width, height, name);
        textures.Add(texture.Handle, Upload(width, height, rgba, name));
        return texture;
    }

    static unsafe RlTexture Upload(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        CheckPixels(width, height, rgba, name);
        RlTexture native;
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            native = Rl.LoadTextureFromImage(image);
        }
        if (native.Id == 0) throw new InvalidOperationException($"{name}: the GPU refused a texture of {width}x{height}");
        Rl.SetTextureFilter(native, TextureFilter.Bilinear);
        // Repeat, the default, lets bilinear filtering at one edge sample the opposite edge: a picture whose
        // bottom row is ink showed a thin line along its top.
        Rl.SetTextureWrap(native, TextureWrap.Clamp);
        return native;
    }

    public unsafe void UpdateTexture(Texture texture, ReadOnlySpan<byte> rgba)
    {
        CheckPixels(texture.Width, texture.Height, rgba, texture.Name);
        if (borrowed.Contains(texture.Handle)) throw new InvalidOperationException($"{texture} is an SVG picture still being rasterised; only textures made from pixels are updated");
        var native = Native(texture);
        fixed (byte* p = rgba) Rl.UpdateTexture(native, p);
    }

    public void Rasterize(FontFile font, int pixelSize, ReadOnlySpan<int> codePoints, List<GlyphBitmap> into) =>
        glyphs.Rasterize(font, pixelSize, codePoints, into);

    public RenderTexture CreateRenderTexture(int width, int height, string name)
    {
        var native = Rl.LoadRenderTexture(width, height);
        if (native.Id == 0) throw new InvalidOperationException($"{name}: the GPU refused a render texture of {width}x{height}");
        Rl.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        var texture = new Texture(nextHandle++, width, height, name);
        targets.Add(texture.Handle, native);
        return new RenderTexture(texture);
    }

    public void Release(Texture texture)
    {
        if (borrowed.Remove(texture.Handle)) textures.Remove(texture.Handle);
        else if (textures.TryGetValue(texture.Handle, out var native))
        {
            StopLending(native);
            textures.Remove(texture.Handle);
            Rl.UnloadTexture(native);
        }
        else if (targets.Remove(texture.Handle, out var rt)) Rl.UnloadRenderTexture(rt);
        else return;
        texture.MarkReleased();
    }

    /// <summary>Starts the frame on a black design frame, so a frame with no clearing camera shows no leftovers.</summary>
    public void BeginFrame()
    {
        target = null;
        EndTarget();
        CollectRasters(wait: false);
        FitFrameToWindow();
        BeginTarget();
        // Mirrored sprites (a negative scale) wind the other way; culling would drop them.
        Rlgl.DisableBackfaceCulling();
        Rl.ClearBackground(RlColor.Black);
    }

    public void EndFrame()
    {
        SetScissor(null);
        EndTarget();
    }

    public void SetTarget(RenderTexture? renderTexture)
    {
        if (ReferenceEquals(renderTexture, target) && inTextureMode) return;
        if (renderTexture is not null && !targets.ContainsKey(renderTexture.Texture.Handle))
            throw new InvalidOperationException($"render texture {renderTexture} was released or made by another device");
        SetScissor(null);
        EndTarget();
        target = renderTexture;
        BeginTarget();
    }

    public void Clear(Render.Color color) => Rl.ClearBackground(ToNative(color));

    public void SetScissor(Rect? rect)
    {
        if (rect is { } r)
        {
            var (min, max) = (ToFrame(new Vector2(r.X, r.Y)), ToFrame(new Vector2(r.XMax, r.YMax)));
            var left = (int)MathF.Floor(min.X);
            var top = (int)MathF.Floor(min.Y);
            Rl.BeginScissorMode(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
            scissor = true;
        }
        else if (scissor)
        {
            Rl.EndScissorMode();
            scissor = false;
        }
    }

    public void DrawQuad(in Quad quad)
    {
        RlTexture native;
        float u0, v0, u1, v1;
        if (quad.Texture is null)
        {
            native = Rl.GetShapesTexture();
            var white = Rl.GetShapesTextureRectangle();
            u0 = u1 = (white.X + white.Width * 0.5f) / native.Width;
            v0 = v1 = (white.Y + white.Height * 0.5f) / native.Height;
        }
        else
        {
            var t = quad.Texture;
            var flippedStorage = targets.ContainsKey(t.Handle);
            native = flippedStorage ? targets[t.Handle].Texture : Native(t);
            var s = quad.Source;
            u0 = (s.Width >= 0 ? s.X : s.X - s.Width) / t.Width;
            u1 = (s.Width >= 0 ? s.X + s.Width : s.X) / t.Width;
            v0 = (s.Height >= 0 ? s.Y : s.Y - s.Height) / t.Height;
            v1 = (s.Height >= 0 ? s.Y + s.Height : s.Y) / t.Height;
            if (flippedStorage) { v0 = 1 - v0; v1 = 1 - v1; }
        }
        var c = ToNative(quad.Tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(native.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        // Counter-clockwise as seen on screen, which is what raylib's own quads use.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(quad.TopLeft.X, quad.TopLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(quad.BottomLeft.X, quad.BottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(quad.BottomRight.X, quad.BottomRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(quad.TopRight.X, quad.TopRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public unsafe void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Render.Color startColor, Render.Color endColor)
    {
        if (points.Length < 2) return;
        if (startColor == endColor)
        {
            fixed (Vector2* p = points) Rl.DrawSplineLinear(p, points.Length, width, ToNative(startColor));
            return;
        }
        var total = 0f;
        for (var i = 1; i < points.Length; i++) total += Vector2.Distance(points[i - 1], points[i]);
        var along = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(a, b);
            if (length <= 0) continue;
            var ca = Render.Color.Lerp(startColor, endColor, total > 0 ? along / total : 0);
            along += length;
            var cb = Render.Color.Lerp(startColor, endColor, total > 0 ? along / total : 1);
            var side = new Vector2(-(b.Y - a.Y), b.X - a.X) / length * (width * 0.5f);
            // This corner order winds the quad the same way as raylib's own, so it is not culled.
            Segment(a - side, a + side, b + side, b - side, ToNative(ca), ToNative(cb));
        }
    }

    static void Segment(Vector2 a0, Vector2 a1, Vector2 b1, Vector2 b0, RlColor ca, RlColor cb)
    {
        var white = Rl.GetShapesTexture();
        var r = Rl.GetShapesTextureRectangle();
        float u = (r.X + r.Width * 0.5f) / white.Width, v = (r.Y + r.Height * 0.5f) / white.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(a0.X, a0.Y);
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(a1.X, a1.Y);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(b1.X, b1.Y);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(b0.X, b0.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void RequestScreenshot(string path) => screenshotRequests.Add(Path.GetFullPath(path));

    /// <summary>
    /// Shows the frame in the window and takes the screenshots asked for this frame; call between
    /// BeginDrawing and EndDrawing.
    /// </summary>
    public void Present()
    {
        EndTarget();
        Rl.ClearBackground(RlColor.Black);
        Rl.DrawTexturePro(
            design.Texture,
            new Rectangle(0, 0, frameWidth, -frameHeight),
            new Rectangle(0, 0, frameWidth, frameHeight),
            Vector2.Zero, 0, RlColor.White);
        if (screenshotRequests.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var (pixels, width, height) = CaptureWindow();
        foreach (var path in screenshotRequests) screenshots.Save(path, pixels, width, height);
        screenshotRequests.Clear();
    }

    public unsafe FramePixels ReadFramePixels(Rect area)
    {
        var (left, top, width, height) = DesignFrame.Clip(area);
        var pixels = new byte[width * height * 4];
        if (width == 0 || height == 0) return new FramePixels(width, height, pixels);
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromTexture(design.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The render texture is stored bottom row first, and holds the window's picture.
            Rl.ImageFlipVertical(ref image);
            var k = frameBox.Scale;
            var corner = frameBox.DesignToWindow(new Vector2(left, top));
            var crop = new Rectangle(corner.X, corner.Y, Math.Max(1, MathF.Round(width * k)), Math.Max(1, MathF.Round(height * k)));
            Rl.ImageCrop(ref image, crop);
            if (image.Width != width || image.Height != height) Rl.ImageResize(ref image, width, height);
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        return new FramePixels(width, height, pixels);
    }

    /// <summary>Waits for screenshots still being written.</summary>
    public void FlushScreenshots() => screenshots.Flush();

    static unsafe (byte[] Pixels, int Width, int Height) CaptureWindow()
    {
        var image = Rl.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return (pixels, image.Width, image.Height);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    void BeginTarget()
    {
        if (inTextureMode) return;
        Rl.BeginTextureMode(target is null ? design : targets[target.Texture.Handle]);
        inTextureMode = true;
        // Colour blends "over" as usual, but alpha only grows: with raylib's default the alpha channel is
        // blended like a colour, so a half-transparent draw leaves the opaque frame 75 % opaque, and
        // presenting it over the black window then darkens it (a half-faded sprite came out a third darker).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        // BeginTextureMode starts from the identity; design pixels become frame pixels from here.
        if (target is null && frameBox != new Letterbox(1, 0, 0))
        {
            Rlgl.Translatef(frameBox.OffsetX, frameBox.OffsetY, 0);
            Rlgl.Scalef(frameBox.Scale, frameBox.Scale, 1);
        }
    }

    /// <summary>A design pixel as a pixel of the current target.</summary>
    Vector2 ToFrame(Vector2 design) => target is null ? frameBox.DesignToWindow(design) : design;

    void EndTarget()
    {
        if (!inTextureMode) return;
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        inTextureMode = false;
    }

    RlTexture Native(Texture texture) =>
        textures.TryGetValue(texture.Handle, out var native)
            ? native
            : throw new InvalidOperationException($"texture {texture} was released or made by another device");

    static RlColor ToNative(Render.Color c) =>
        new(Render.Color.ToByte(c.R), Render.Color.ToByte(c.G), Render.Color.ToByte(c.B), Render.Color.ToByte(c.A));

    static void CheckPixels(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"{name}: a texture of {width}x{height}");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{name}: {rgba.Length} bytes for {width}x{height} RGBA pixels", nameof(rgba));
    }

    public void Dispose()
    {
        screenshots.Flush();
        EndTarget();
        CollectRasters(wait: true);
        foreach (var (handle, t) in textures)
            if (!borrowed.Contains(handle)) Rl.UnloadTexture(t);
        foreach (var t in targets.Values) Rl.UnloadRenderTexture(t);
        textures.Clear();
        targets.Clear();
        Rl.UnloadRenderTexture(design);
        ReleaseEffects();
        rasterizer.Dispose();
        Log.Debug("render device released");
    }
}
