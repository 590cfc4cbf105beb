namespace Qor.Render.Tests;

/// <summary>
/// Where the text-coloured pixels of a box of a screenshot lie, relative to the box's corner: a print of the text
/// that leaves out the background, so two screens tell their texts apart even when clouds drift behind them.
/// </summary>
sealed class TextPrint
{
    readonly HashSet<(int X, int Y)> cells = [];

    TextPrint() { }

    /// <summary>Every second pixel of the box, both ways, that <paramref name="isText"/> counts.</summary>
    public static TextPrint Of(PngPixels png, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> isText)
    {
        var print = new TextPrint();
        for (var y = top; y < bottom; y += 2)
            for (var x = left; x < right; x += 2)
                if (isText(png.At(x, y))) print.cells.Add((x - left, y - top));
        return print;
    }

    /// <summary>The share of the cells text in either print that are text in only one: 0 for the same text, 1 for texts that never overlap.</summary>
    public double Difference(TextPrint other)
    {
        var either = cells.Union(other.cells).Count();
        return either == 0 ? 0 : 1 - cells.Intersect(other.cells).Count() / (double)either;
    }
}
