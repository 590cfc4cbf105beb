namespace Qor.Render.Tests.Chapter;

/// <summary>
/// A pixel of a chapter screenshot (1920x1080, one pixel a design pixel) that must show an element in its
/// colour: what is checked, where, and how close the colour must be.
/// </summary>
sealed record ViewCheck(string View, string What, int X, int Y, (byte R, byte G, byte B) Colour, int Tolerance = 24)
{
    /// <summary>Null when the screenshot shows it; otherwise what was found.</summary>
    public string? Failure(PngPixels png) =>
        png.IsNear(X, Y, Colour, Tolerance) ? null : $"{View}: {What} at ({X}, {Y}) is {png.At(X, Y)}, not {Colour}";
}
