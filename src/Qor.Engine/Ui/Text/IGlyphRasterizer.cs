namespace Qor.Engine.Ui.Text;

/// <summary>
/// Turns characters of a font into coverage bitmaps at a pixel size (the same size convention as
/// <see cref="FontFile.ScaleFor"/>). A character the font lacks comes back as the font's fallback glyph.
/// The window backend's render device implements it; without one the UI uses <see cref="BlankGlyphRasterizer"/>.
/// </summary>
public interface IGlyphRasterizer
{
    void Rasterize(FontFile font, int pixelSize, ReadOnlySpan<int> codePoints, List<GlyphBitmap> into);
}
