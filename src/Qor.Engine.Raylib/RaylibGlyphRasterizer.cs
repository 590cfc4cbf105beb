using Qor.Engine.Ui.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qor.Engine.Raylib;

/// <summary>
/// Rasterises characters with raylib's TrueType rasteriser (stb_truetype, which reads CFF outlines too).
/// Its size convention is the engine's (ascender to descender = the pixel size) and its offsets are from
/// the pen at the top of the line, so the managed layout places what it draws. A character the font lacks
/// comes out as the font's fallback glyph.
/// </summary>
public sealed class RaylibGlyphRasterizer : IGlyphRasterizer
{
    public unsafe void Rasterize(FontFile font, int pixelSize, ReadOnlySpan<int> codePoints, List<GlyphBitmap> into)
    {
        if (codePoints.IsEmpty) return;
        GlyphInfo* glyphs;
        fixed (byte* data = font.Data)
        fixed (int* codes = codePoints)
            glyphs = Rl.LoadFontData(data, font.Data.Length, pixelSize, codes, codePoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidOperationException($"{font.Name}: raylib could not rasterise the font at {pixelSize}px");
        try
        {
            for (var i = 0; i < codePoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                var empty = image.Data is null || image.Width <= 0 || image.Height <= 0 || LineBreakRules.IsSpace(codePoints[i]);
                var width = empty ? 0 : image.Width;
                var height = empty ? 0 : image.Height;
                var coverage = new byte[width * height];
                if (!empty) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
                into.Add(new GlyphBitmap(codePoints[i], width, height, g.OffsetX, g.OffsetY, coverage));
            }
        }
        finally
        {
            Rl.UnloadFontData(glyphs, codePoints.Length);
        }
    }
}
