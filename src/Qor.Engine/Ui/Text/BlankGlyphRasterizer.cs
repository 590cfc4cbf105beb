namespace Qor.Engine.Ui.Text;

/// <summary>
/// The headless rasteriser: every character gets an empty bitmap of its advance by the line height,
/// so atlases, quads and their sizes are the same as in a window while no pixels are made.
/// </summary>
public sealed class BlankGlyphRasterizer : IGlyphRasterizer
{
    public void Rasterize(FontFile font, int pixelSize, ReadOnlySpan<int> codePoints, List<GlyphBitmap> into)
    {
        var scale = font.ScaleFor(pixelSize);
        var height = Math.Max(1, (int)MathF.Ceiling((font.Ascender - font.Descender) * scale));
        foreach (var c in codePoints)
        {
            var width = LineBreakRules.IsSpace(c) ? 0 : Math.Max(1, (int)MathF.Ceiling(font.Advance(c) * scale));
            into.Add(new GlyphBitmap(c, width, width == 0 ? 0 : height, 0, 0, new byte[width * (width == 0 ? 0 : height)]));
        }
    }
}
