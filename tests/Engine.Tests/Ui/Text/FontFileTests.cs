/*
 * Tests the font parser on the shipped font and on damaged data. The glyph and metric tests read
 * the shared TestFonts.Shipped, while the rejection theory hands raw bytes to FontFile.Parse and
 * checks the message. The last test connects font and content: it scans the CSV files under the
 * content root and lists each character the font lacks.
 */
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Tests.Ui.Text;

public class FontFileTests
{
    /// <summary>
    /// One sample for each script or symbol shows only that its range is present; the scan of the
    /// content texts checks the characters really used.
    /// </summary>
    [Theory]
    [InlineData('A')]
    [InlineData('é')]
    [InlineData('。')]
    [InlineData('的')]  // common simplified hanzi
    [InlineData('輪')]  // traditional
    [InlineData('の')]  // kana
    [InlineData('한')]  // hangul
    [InlineData('…')]
    public void Shipped_font_covers_every_script_we_show(char c) => Assert.True(TestFonts.Shipped.HasGlyph(c));

    [Fact]
    public void Ideographs_are_full_width_and_latin_is_proportional()
    {
        var font = TestFonts.Shipped;
        // Advances are in font units, so an ideograph as wide as the em has an advance equal to
        // UnitsPerEm.
        Assert.Equal(font.UnitsPerEm, font.Advance('水'));
        Assert.Equal(font.Advance('水'), font.Advance('の'));
        Assert.True(font.Advance('i') < font.Advance('M'));
    }

    /// <summary>
    /// Descender is subtracted because it lies below the baseline as a negative number, so the
    /// difference is the full height of a line. At size 40 that height must scale to 40 pixels.
    /// </summary>
    [Fact]
    public void Scale_maps_ascender_to_descender_onto_the_size() =>
        Assert.Equal(40f, (TestFonts.Shipped.Ascender - TestFonts.Shipped.Descender) * TestFonts.Shipped.ScaleFor(40f), 3);

    /// <summary>
    /// Pairs the reason expected in the message with the bytes that cause it. The last row is the
    /// real font cut off after 4000 bytes, so it starts correctly and then ends too early.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not a TrueType or OpenType font", "hello world, not a font"u8.ToArray() },
        { "font collection (.ttc)", "ttcf\0\u0002\0\0\0\0\0\u0001"u8.ToArray() },
        { "truncated or corrupt", [0x4F, 0x54, 0x54, 0x4F, 0, 9] },
        { "truncated or corrupt", TestFonts.Shipped.Data[..4000] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_font_files_are_rejected_with_their_name(string reason, byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFile.Parse(data, "fonts/bad.otf"));
        // The name passed to Parse must open the message, so that a log tells which file is bad.
        Assert.StartsWith("fonts/bad.otf: ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Shipped_font_has_every_character_of_the_content_texts()
    {
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(TestFonts.ContentRoot, "*.csv", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            for (var i = 0; i < text.Length; i++)
            {
                var c = char.ConvertToUtf32(text, i);
                // A character outside the basic plane takes two chars; skipping the second keeps
                // ConvertToUtf32 from starting in the middle of a pair, where it would throw.
                if (char.IsSurrogatePair(text, i)) i++;
                // Control characters such as line breaks are left out since they need no glyph.
                // The sorted set keeps one entry per character and file, however often the
                // character occurs.
                if (c >= 0x20 && !TestFonts.Shipped.HasGlyph(c))
                    missing.Add($"U+{c:X4} {char.ConvertFromUtf32(c)} ({Path.GetFileName(file)})");
            }
        }
        Expect.Equal(0, missing.Count, "run tools/fonts/make_subset.py; missing: " + string.Join(", ", missing));
    }
}
