namespace Qor.Engine.Ui.Text;

/// <summary>
/// A text laid out into lines with a font: glyph pen positions, lines and the overall size, in pixels from
/// the text's top-left with y down. Reused by its owner: <see cref="Build"/> keeps its buffers, so laying
/// the same label out again allocates nothing once they are large enough.
/// </summary>
public sealed class TextLayout
{
    const int Ellipsis = 0x2026;
    int[] codes = new int[64];
    float[] widths = new float[64];
    PlacedGlyph[] glyphs = new PlacedGlyph[64];
    TextLine[] lines = new TextLine[4];
    int codeCount, glyphCount, lineCount;

    public int GlyphCount => glyphCount;
    public int LineCount => lineCount;
    public ReadOnlySpan<PlacedGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);
    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of all lines, spacing between them included.</summary>
    public float Height { get; private set; }
    /// <summary>Distance from one line's top to the next one's.</summary>
    public float LineHeight { get; private set; }
    /// <summary>Lines were dropped by the line limit.</summary>
    public bool Truncated { get; private set; }

    /// <summary>The text of line <paramref name="index"/> as it is shown (for tests and messages).</summary>
    public string LineText(int index)
    {
        var line = lines[index];
        var builder = new System.Text.StringBuilder();
        for (var i = line.First; i < line.First + line.Count; i++) builder.Append(char.ConvertFromUtf32(glyphs[i].CodePoint));
        return builder.ToString();
    }

    /// <summary>Lays <paramref name="text"/> out with <paramref name="font"/>; characters the font lacks keep the fallback glyph's width.</summary>
    public void Build(string text, FontFile font, in TextSettings settings)
    {
        var scale = font.ScaleFor(settings.Size);
        LineHeight = (font.Ascender - font.Descender + font.LineGap) * scale + settings.LineSpacing;
        Decode(text);
        for (var i = 0; i < codeCount; i++) widths[i] = codes[i] == '\n' ? 0 : font.Advance(Drawn(font, codes[i])) * scale;

        glyphCount = 0;
        lineCount = 0;
        Truncated = false;
        BreakLines(settings.MaxWidth);
        if (settings.MaxLines > 0 && lineCount > settings.MaxLines)
        {
            lineCount = settings.MaxLines;
            Truncated = true;
        }
        Place(font, settings);
        if (Truncated) AddEllipsis(font, scale, settings);
        Align(settings);
    }

    void Decode(string text)
    {
        codeCount = 0;
        Ensure(ref codes, text.Length);
        Ensure(ref widths, text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            else if (c == '\r') continue;
            else if (char.IsSurrogate(text[i])) c = 0xFFFD;
            codes[codeCount++] = c;
        }
    }

    /// <summary>Greedy breaking: each line takes as much as fits; a break falls at the last opportunity, or inside a word longer than the line.</summary>
    void BreakLines(float maxWidth)
    {
        if (codeCount == 0) return;
        var wrap = maxWidth > 0;
        var start = 0;
        while (start <= codeCount)
        {
            var width = 0f;
            var lastBreak = -1;      // index where the next line would start
            var lastBreakWidth = 0f; // width of the line if broken there (trailing spaces dropped)
            var end = start;
            var forced = false;
            for (; end < codeCount; end++)
            {
                var c = codes[end];
                if (c == '\n') break;
                if (LineBreakRules.IsSpace(c))
                {
                    width += widths[end];
                    lastBreak = end + 1;
                    lastBreakWidth = TrimmedWidth(start, end);
                    continue;
                }
                if (end > start && !LineBreakRules.IsSpace(codes[end - 1]) && LineBreakRules.CanBreakBetween(codes[end - 1], c))
                {
                    lastBreak = end;
                    lastBreakWidth = width;
                }
                if (wrap && width + widths[end] > maxWidth && end > start)
                {
                    forced = true;
                    break;
                }
                width += widths[end];
            }
            if (!forced)
            {
                AddLine(start, end, TrimmedWidth(start, end));
                if (end >= codeCount) return;
                // Past the newline; a new paragraph keeps its leading spaces.
                start = end + 1;
                continue;
            }
            int next;
            if (lastBreak > start)
            {
                AddLine(start, lastBreak, lastBreakWidth);
                next = lastBreak;
            }
            else
            {
                // No opportunity on this line: cut the word, but keep closing punctuation with the character before it.
                var cut = end;
                if (LineBreakRules.IsClosing(codes[cut]) && cut - 1 > start) cut--;
                AddLine(start, cut, SumWidth(start, cut));
                next = cut;
            }
            // A wrapped line's next one does not start with the spaces it broke at.
            while (next < codeCount && codes[next] != '\n' && LineBreakRules.IsSpace(codes[next])) next++;
            start = next;
        }
    }

    float TrimmedWidth(int start, int end)
    {
        while (end > start && LineBreakRules.IsSpace(codes[end - 1])) end--;
        return SumWidth(start, end);
    }

    float SumWidth(int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += widths[i];
        return w;
    }

    void AddLine(int start, int end, float width)
    {
        if (lineCount == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        // Lines hold code ranges until Place turns them into glyph ranges.
        lines[lineCount++] = new TextLine(start, end - start, width);
    }

    void Place(FontFile font, in TextSettings settings)
    {
        Ensure(ref glyphs, codeCount + 3);
        Width = 0;
        for (var l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            var y = l * LineHeight;
            var x = 0f;
            var first = glyphCount;
            var end = line.First + line.Count;
            while (end > line.First && LineBreakRules.IsSpace(codes[end - 1]) && settings.MaxWidth > 0) end--;
            for (var i = line.First; i < end; i++)
            {
                var c = codes[i];
                var missing = !font.HasGlyph(c) && !LineBreakRules.IsSpace(c);
                if (missing) font.NoteMissing(c);
                glyphs[glyphCount++] = new PlacedGlyph(missing ? font.FallbackCodePoint : c, x, y, widths[i], missing);
                x += widths[i];
            }
            lines[l] = new TextLine(first, glyphCount - first, x);
            if (x > Width) Width = x;
        }
        Height = lineCount == 0 ? 0 : lineCount * LineHeight - settings.LineSpacing;
    }

    /// <summary>Ends the last kept line with an ellipsis, dropping characters until it fits the width.</summary>
    void AddEllipsis(FontFile font, float scale, in TextSettings settings)
    {
        var mark = font.HasGlyph(Ellipsis) ? Ellipsis : '.';
        var markCount = mark == Ellipsis ? 1 : 3;
        var markWidth = font.Advance(mark) * scale;
        var l = lineCount - 1;
        var line = lines[l];
        var end = line.First + line.Count;
        var width = line.Width;
        var limit = settings.MaxWidth > 0 ? settings.MaxWidth : float.MaxValue;
        while (end > line.First && (width + markWidth * markCount > limit || LineBreakRules.IsSpace(glyphs[end - 1].CodePoint)))
        {
            end--;
            width -= glyphs[end].Advance;
        }
        glyphCount = end;
        var y = l * LineHeight;
        for (var k = 0; k < markCount; k++)
        {
            glyphs[glyphCount++] = new PlacedGlyph(mark, width, y, markWidth, false);
            width += markWidth;
        }
        lines[l] = new TextLine(line.First, glyphCount - line.First, width);
        Width = 0;
        for (var i = 0; i < lineCount; i++) Width = MathF.Max(Width, lines[i].Width);
    }

    void Align(in TextSettings settings)
    {
        if (settings.Alignment == TextAlignment.Left) return;
        var box = settings.MaxWidth > 0 ? settings.MaxWidth : Width;
        for (var l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            var shift = box - line.Width;
            if (settings.Alignment == TextAlignment.Center) shift *= 0.5f;
            for (var i = line.First; i < line.First + line.Count; i++)
                glyphs[i] = glyphs[i] with { X = glyphs[i].X + shift };
        }
    }

    /// <summary>The character drawn for <paramref name="c"/>: itself, or the font's fallback when the font lacks it.</summary>
    static int Drawn(FontFile font, int c) => font.HasGlyph(c) || LineBreakRules.IsSpace(c) ? c : font.FallbackCodePoint;

    static void Ensure<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size) buffer = new T[Math.Max(size, buffer.Length * 2)];
    }
}
