/*
 * Tests how TextLayout breaks, aligns and spaces text, using the shipped font. Measure lays text
 * out without a width limit to learn how wide it is, and the wrapping tests use that result as
 * their limit, so the expected lines do not depend on exact glyph widths. Wrap builds with a width
 * and an optional line limit, and Lines reads the result back as strings. Other tests read glyph
 * positions directly.
 */
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Tests.Ui.Text;

public class TextLayoutTests
{
    const float Size = 32;

    /// <summary>
    /// Without a width in the settings nothing wraps, so Width is the natural width of the text.
    /// </summary>
    static float Measure(string text)
    {
        var layout = new TextLayout();
        layout.Build(text, TestFonts.Shipped, new TextSettings(Size));
        return layout.Width;
    }

    static string[] Lines(TextLayout layout)
    {
        var result = new string[layout.LineCount];
        for (var i = 0; i < result.Length; i++) result[i] = layout.LineText(i);
        return result;
    }

    /// <summary>
    /// A maxLines of 0 means no limit on the number of lines.
    /// </summary>
    static TextLayout Wrap(string text, float width, int maxLines = 0)
    {
        var layout = new TextLayout();
        layout.Build(text, TestFonts.Shipped, new TextSettings(Size, width, MaxLines: maxLines));
        return layout;
    }

    // Each case: the text, the widest text that must fit on a line (the wrapping width is its width plus
    // a little), and the lines expected.
    public static TheoryData<string, string, string[]> Wrapping => new()
    {
        { "The quick brown fox jumps", "The quick brown", ["The quick brown", "fox jumps"] },
        { "mmm nnn mmm nnn", "mmm nnn", ["mmm nnn", "mmm nnn"] },
        { "Keep  two spaces", "Keep  two spaces", ["Keep  two spaces"] },
        { "Line one\nLine two", "Line one Line two", ["Line one", "Line two"] },
        { "Wrapped here\n  indented", "Wrapped here", ["Wrapped here", "  indented"] },
        { "钟楼的钟停在三点一刻", "钟楼的钟", ["钟楼的钟", "停在三点", "一刻"] },
        { "一二三。四五", "一二三", ["一二", "三。四", "五"] },
        { "他说「走吧」就走了", "他说「", ["他说", "「走", "吧」就", "走了"] },
        { "时钟のネジを巻く", "时钟のネ", ["时钟のネ", "ジを巻く"] },
        { "我在 Little Hours 等你", "我在 Little", ["我在 Little", "Hours 等", "你"] },
        { "打开Lantern的盖子", "打开Lan", ["打开", "Lantern", "的盖子"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Text_wraps_at_the_allowed_places(string text, string fitting, string[] expected)
    {
        // The half pixel keeps rounding from pushing the fitting text over the limit and is too
        // little to let another character in. Punctuation can still make a line shorter: three
        // ideographs fit in the row with 一二三, but the full stop may not start a line, so 三 moves
        // down with it.
        var layout = Wrap(text, Measure(fitting) + 0.5f);
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_between_characters()
    {
        const string word = "Clockworkmechanismhousing";
        var width = Measure("Clockwork") + 0.5f;
        var layout = Wrap(word, width);
        Assert.Equal("Clockwork", layout.LineText(0));
        // Joining the lines must give the word back, so the cuts lose no character and add no
        // hyphen.
        Assert.Equal(word, string.Concat(Lines(layout)));
        Assert.True(layout.LineCount >= 3);
        foreach (var line in layout.Lines) Assert.InRange(line.Width, 1, width);
    }

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog", "The quick brown", 2)]
    [InlineData("钟楼的钟停在三点一刻，没有人知道为什么", "钟楼的钟停", 1)]
    public void Line_limit_ends_the_last_line_with_an_ellipsis(string text, string fitting, int maxLines)
    {
        var width = Measure(fitting) + 0.5f;
        var layout = Wrap(text, width, maxLines);
        Assert.Equal(maxLines, layout.LineCount);
        Assert.True(layout.Truncated);
        Assert.EndsWith("…", layout.LineText(maxLines - 1));
        // The ellipsis counts towards the width, so text has to be dropped to make room for it.
        Assert.InRange(layout.Lines[maxLines - 1].Width, 1, width);
    }

    [Fact]
    public void Text_that_fits_the_line_limit_gets_no_ellipsis()
    {
        var layout = Wrap("Short", 500, maxLines: 1);
        Assert.False(layout.Truncated);
        Assert.Equal("Short", layout.LineText(0));
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void Alignment_shifts_each_line_within_the_width(TextAlignment alignment, float share)
    {
        var layout = new TextLayout();
        layout.Build("wide line here\nnarrow", TestFonts.Shipped, new TextSettings(Size, 600, Alignment: alignment));
        var narrow = layout.Lines[1];
        // The share is the part of the free space that goes to the left of the line: none, half or
        // all of 600 minus its width. First is the index of the line's first glyph in Glyphs.
        Assert.Equal((600 - narrow.Width) * share, layout.Glyphs[narrow.First].X, 3);
    }

    [Fact]
    public void Line_spacing_adds_to_each_line_step_but_not_after_the_last()
    {
        var tight = new TextLayout();
        var loose = new TextLayout();
        tight.Build("a\nb\nc", TestFonts.Shipped, new TextSettings(Size));
        loose.Build("a\nb\nc", TestFonts.Shipped, new TextSettings(Size, LineSpacing: 10));
        // Three lines have two steps between them, so a spacing of 10 adds 20 and not 30.
        Assert.Equal(tight.Height + 20, loose.Height, 3);
        // Line breaks produce no glyph, so Glyphs[1] is the b on the second line.
        Assert.Equal(tight.LineHeight + 10, loose.Glyphs[1].Y, 3);
    }

    [Fact]
    public void A_missing_glyph_keeps_its_place_and_is_logged_once()
    {
        using var log = new CapturedLog();
        var layout = new TextLayout();
        // U+10400 (Deseret) is not in the shipped subset.
        layout.Build("a\U00010400b\U00010400", TestFonts.Shipped, new TextSettings(Size));
        // The missing character takes two UTF-16 units but one glyph, so the text gives four
        // glyphs and not six.
        Assert.Equal(4, layout.GlyphCount);
        Assert.True(layout.Glyphs[1].Missing);
        Assert.Equal(0x25A1, layout.Glyphs[1].CodePoint);
        // The replacement's own advance is used, so the text after it starts where the replacement
        // ends.
        Assert.Equal(TestFonts.Shipped.Advance(0x25A1) * TestFonts.Shipped.ScaleFor(Size), layout.Glyphs[1].Advance, 3);
        // The character has now come up three times over two builds, and the log may still hold
        // only one line about it.
        layout.Build("\U00010400", TestFonts.Shipped, new TextSettings(Size));
        Assert.Single(log.Lines, l => l.Contains("U+10400"));
    }

    /// <summary>
    /// Empty text gives no line at all, not one empty line.
    /// </summary>
    [Fact]
    public void Empty_text_has_no_lines() => Assert.Equal(0, Wrap("", 100).LineCount);
}
