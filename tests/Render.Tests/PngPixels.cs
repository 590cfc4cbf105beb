using SkiaSharp;

namespace Qor.Render.Tests;

/// <summary>A decoded screenshot, read pixel by pixel.</summary>
sealed class PngPixels : IDisposable
{
    readonly SKBitmap bitmap;

    public PngPixels(string file)
    {
        bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a PNG");
    }

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var c = bitmap.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue);
    }

    /// <summary>True when every channel is within <paramref name="tolerance"/> of the expected colour.</summary>
    public bool IsNear(int x, int y, (byte R, byte G, byte B) expected, int tolerance = 12)
    {
        var c = At(x, y);
        return Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance && Math.Abs(c.B - expected.B) <= tolerance;
    }

    public void Dispose() => bitmap.Dispose();
}
