using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;

namespace Qor.Render.Tests.Ui;

[Collection(TestCollections.Window)]
public class GlyphRasterizerTests
{
    static readonly FontFile Font = FontFile.Load(Path.Combine(SpriteLibrary.FindContentRoot(), UiFonts.DefaultPath));

    [Theory]
    [InlineData('A')]
    [InlineData('钟')]
    [InlineData('の')]
    [InlineData(0x25A1)] // the fallback drawn for characters the font lacks
    public void Characters_come_out_with_ink_at_the_layouts_scale(int codePoint)
    {
        var bitmaps = new List<GlyphBitmap>();
        new RaylibGlyphRasterizer().Rasterize(Font, 40, [codePoint, ' '], bitmaps);
        var glyph = bitmaps[0];
        Assert.True(glyph.Width > 0 && glyph.Height > 0, $"U+{codePoint:X4} is {glyph.Width}x{glyph.Height}");
        Assert.Contains(glyph.Coverage, b => b > 128);
        // The glyph sits within the line box of the layout (ascender to descender = 40 pixels), give or take overshoot.
        Assert.InRange(glyph.OffsetY, -4, 40);
        Assert.InRange(glyph.OffsetY + glyph.Height, 0, 44);
        Assert.Equal((0, 0), (bitmaps[1].Width, bitmaps[1].Height));
    }

    [Fact]
    public void The_fallback_of_the_shipped_font_is_a_character_it_draws()
    {
        Assert.Equal(0x25A1, Font.FallbackCodePoint);
        var bitmaps = new List<GlyphBitmap>();
        new RaylibGlyphRasterizer().Rasterize(Font, 40, [0x10400], bitmaps);
        // What raylib makes of a character the font lacks: nothing, hence the fallback character.
        Assert.Equal(0, bitmaps[0].Width * bitmaps[0].Height);
    }
}
