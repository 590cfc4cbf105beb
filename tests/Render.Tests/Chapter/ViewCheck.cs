namespace Qor.Render.Tests.Chapter;

/// <summary>
/// Something a chapter screenshot (1920x1080, one pixel a design pixel) must show: which view, what, and the
/// test on the picture (null when it holds, else what was found).
/// </summary>
sealed record ViewCheck(string View, string What, Func<PngPixels, string?> Test)
{
    /// <summary>The pixel at (x, y) shows the element in its colour.</summary>
    public ViewCheck(string view, string what, int x, int y, (byte R, byte G, byte B) colour, int tolerance = 24)
        : this(view, what, PixelTest(x, y, colour, tolerance)) { }

    /// <summary>The pixel at (x, y) shows the element in its colour.</summary>
    public static ViewCheck Pixel(string view, string what, int x, int y, (byte R, byte G, byte B) colour, int tolerance = 24) =>
        new(view, what, x, y, colour, tolerance);

    static Func<PngPixels, string?> PixelTest(int x, int y, (byte R, byte G, byte B) colour, int tolerance) =>
        png => png.IsNear(x, y, colour, tolerance) ? null : $"({x}, {y}) is {png.At(x, y)}, not {colour}";

    /// <summary>At least <paramref name="share"/> of the box's pixels are near <paramref name="colour"/> (text, an outline, a band).</summary>
    public static ViewCheck Share(string view, string what, (int Left, int Top, int Right, int Bottom) box, (byte R, byte G, byte B) colour, double share, int tolerance = 24) =>
        new(view, what, png =>
        {
            var found = ShareOf(png, box, colour, tolerance);
            return found >= share ? null : $"{found:P1} of {box} is {colour}, less than {share:P0}";
        });

    public static double ShareOf(PngPixels png, (int Left, int Top, int Right, int Bottom) box, (byte R, byte G, byte B) colour, int tolerance)
    {
        int near = 0, total = 0;
        for (var y = box.Top; y < box.Bottom; y++)
            for (var x = box.Left; x < box.Right; x++)
            {
                total++;
                if (png.IsNear(x, y, colour, tolerance)) near++;
            }
        return near / (double)Math.Max(1, total);
    }

    public string? Failure(PngPixels png) => Test(png) is { } found ? $"{View}: {What}: {found}" : null;
}
