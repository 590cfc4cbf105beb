using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Platform;

/// <summary>
/// An image in memory: 8-bit RGBA pixels with straight alpha, rows from the top. Photos and notebook pages
/// are painted, resampled and turned into PNG files in this form (<see cref="Png"/>).
/// </summary>
public sealed class RgbaImage
{
    /// <summary>A <paramref name="width"/> x <paramref name="height"/> image filled with <paramref name="fill"/> (transparent black by default).</summary>
    public RgbaImage(int width, int height, Color? fill = null)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"an image of {width} x {height} pixels");
        Width = width;
        Height = height;
        Pixels = new byte[checked(width * height * 4)];
        if (fill is { } color) Fill(color);
    }

    /// <summary>Wraps <paramref name="pixels"/> (not copied): <paramref name="width"/> x <paramref name="height"/> RGBA.</summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (width < 1 || height < 1 || pixels.Length != (long)width * height * 4)
            throw new ArgumentException($"{pixels.Length} bytes are not a {width} x {height} RGBA image", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = Color.ToByte(color.R);
        Pixels[i + 1] = Color.ToByte(color.G);
        Pixels[i + 2] = Color.ToByte(color.B);
        Pixels[i + 3] = Color.ToByte(color.A);
    }

    public void Fill(Color color)
    {
        ReadOnlySpan<byte> pixel = [Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A)];
        for (var i = 0; i < Pixels.Length; i += 4) pixel.CopyTo(Pixels.AsSpan(i));
    }

    /// <summary>A copy resampled to <paramref name="width"/> x <paramref name="height"/> by taking the nearest source pixel (no smoothing).</summary>
    public RgbaImage ResizeNearest(int width, int height)
    {
        var result = new RgbaImage(width, height);
        for (var y = 0; y < height; y++)
        {
            // Sample at pixel centres so scaling by whole factors repeats every source pixel evenly.
            var sy = Math.Min((int)((y + 0.5) * Height / height), Height - 1);
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Min((int)((x + 0.5) * Width / width), Width - 1);
                Pixels.AsSpan(Index(sx, sy), 4).CopyTo(result.Pixels.AsSpan(result.Index(x, y)));
            }
        }
        return result;
    }

    /// <summary>
    /// Paints the segment from <paramref name="from"/> to <paramref name="to"/> (pixel coordinates, y down) with
    /// round ends, <paramref name="radius"/> pixels wide on each side, blending <paramref name="color"/> over the
    /// image. Coverage falls from full to none towards the edge: it is (1 - distance / radius) x
    /// <paramref name="hardness"/>, clamped to [0, 1], so hardness 1 fades across the whole radius and larger
    /// values keep a solid core with a thinner soft rim. Returns whether any pixel changed.
    /// </summary>
    public bool PaintSegment(Vector2 from, Vector2 to, float radius, Color color, float hardness)
    {
        if (!(radius > 0f) || !(hardness > 0f) || color.A <= 0f) return false;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - radius));
        var maxX = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + radius));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - radius));
        var maxY = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + radius));
        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        var changed = false;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - from, segment) / lengthSquared, 0f, 1f) : 0f;
                var distance = Vector2.Distance(p, from + segment * t);
                var coverage = Math.Clamp((1f - distance / radius) * hardness, 0f, 1f);
                if (coverage > 0f) changed |= Blend(Index(x, y), color, coverage * Math.Clamp(color.A, 0f, 1f));
            }
        }
        return changed;
    }

    /// <summary>Source-over blending of straight-alpha colours.</summary>
    bool Blend(int i, Color color, float alpha)
    {
        var dstA = Pixels[i + 3] / 255f;
        var outA = alpha + dstA * (1f - alpha);
        if (outA <= 0f) return false;
        var r = Mix(color.R, Pixels[i] / 255f);
        var g = Mix(color.G, Pixels[i + 1] / 255f);
        var b = Mix(color.B, Pixels[i + 2] / 255f);
        var a = Color.ToByte(outA);
        var changed = Pixels[i] != r || Pixels[i + 1] != g || Pixels[i + 2] != b || Pixels[i + 3] != a;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
        return changed;

        byte Mix(float src, float dst) => Color.ToByte((src * alpha + dst * dstA * (1f - alpha)) / outA);
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width} x {Height}");
        return (y * Width + x) * 4;
    }
}
