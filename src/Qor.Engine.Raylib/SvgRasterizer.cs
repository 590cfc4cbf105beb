using SkiaSharp;
using Svg.Skia;

namespace Qor.Engine.Raylib;

/// <summary>
/// Turns SVG files into straight-alpha RGBA pixels with Svg.Skia. Each file is parsed once; the first
/// rasterisation of a process also pays Skia's start-up (about a quarter of a second). Safe to call from
/// any thread: one rasterisation runs at a time.
/// </summary>
internal sealed class SvgRasterizer : IDisposable
{
    readonly Dictionary<string, SKSvg> documents = new(StringComparer.Ordinal);
    readonly Lock gate = new();

    /// <summary>The picture of <paramref name="file"/> stretched to <paramref name="width"/> x <paramref name="height"/>, RGBA rows from the top.</summary>
    public byte[] Rasterize(string file, int width, int height)
    {
        lock (gate) return RasterizeNow(file, width, height);
    }

    byte[] RasterizeNow(string file, int width, int height)
    {
        var picture = Load(file).Picture ?? throw new InvalidDataException($"{file}: the SVG has no picture");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException($"{file}: the SVG has an empty picture");

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"{file}: no drawing surface of {width}x{height}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        // raylib blends straight alpha: read the premultiplied surface back unpremultiplied.
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
            {
                if (!surface.ReadPixels(straight, (nint)p, width * 4, 0, 0))
                    throw new InvalidOperationException($"{file}: could not read the rasterised pixels");
            }
        }
        return pixels;
    }

    SKSvg Load(string file)
    {
        if (documents.TryGetValue(file, out var svg)) return svg;
        svg = new SKSvg();
        if (svg.Load(file) is null)
        {
            svg.Dispose();
            throw new InvalidDataException($"{file}: not a readable SVG");
        }
        documents.Add(file, svg);
        return svg;
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var svg in documents.Values) svg.Dispose();
            documents.Clear();
        }
    }
}
