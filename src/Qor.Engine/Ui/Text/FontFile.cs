using System.Buffers.Binary;
using Qor.Engine.Core;

namespace Qor.Engine.Ui.Text;

/// <summary>
/// The metrics of a TrueType or OpenType (CFF) font read straight from its tables (head, hhea, hmtx,
/// cmap), so text lays out the same with or without a window. Immutable after loading. Sizes follow
/// the rasteriser's convention: a font drawn at size S is scaled so that ascender - descender = S pixels.
/// </summary>
public sealed class FontFile
{
    readonly Dictionary<int, ushort> glyphOfCodePoint;
    readonly ushort[] advances;
    readonly HashSet<int> reportedMissing = [];

    FontFile(string name, byte[] data, int unitsPerEm, int ascender, int descender, int lineGap,
        ushort[] advances, Dictionary<int, ushort> glyphOfCodePoint)
    {
        Name = name;
        Data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphOfCodePoint = glyphOfCodePoint;
    }

    /// <summary>Where the font came from (a content path), for messages and atlas keys.</summary>
    public string Name { get; }
    /// <summary>The whole file, handed to the rasteriser.</summary>
    public byte[] Data { get; }
    public int UnitsPerEm { get; }
    /// <summary>Height above the baseline in font units (hhea).</summary>
    public int Ascender { get; }
    /// <summary>Depth below the baseline in font units, negative (hhea).</summary>
    public int Descender { get; }
    public int LineGap { get; }
    /// <summary>
    /// The character drawn in place of one the font lacks: a white square, else a question mark. Rasterisers
    /// draw nothing for unmapped characters, so the stand-in is a character the font has.
    /// </summary>
    public int FallbackCodePoint => HasGlyph(0x25A1) ? 0x25A1 : '?';

    /// <summary>Number of characters the font maps to a glyph.</summary>
    public int CodePointCount => glyphOfCodePoint.Count;

    /// <summary>Pixels per font unit when the font is drawn at <paramref name="size"/>.</summary>
    public float ScaleFor(float size) => size / (Ascender - Descender);

    public bool HasGlyph(int codePoint) => glyphOfCodePoint.ContainsKey(codePoint);

    /// <summary>Advance width of <paramref name="codePoint"/> in font units; the missing glyph's (glyph 0) when unmapped.</summary>
    public int Advance(int codePoint)
    {
        var glyph = glyphOfCodePoint.TryGetValue(codePoint, out var g) ? g : (ushort)0;
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    /// <summary>Logs, once per character and font, that <paramref name="codePoint"/> is drawn with the fallback glyph.</summary>
    public void NoteMissing(int codePoint)
    {
        lock (reportedMissing)
            if (!reportedMissing.Add(codePoint)) return;
        Log.Warning($"{Name}: no glyph for U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}'; the fallback glyph is drawn");
    }

    /// <summary>Reads a font file; a file that is not a usable .ttf/.otf throws <see cref="InvalidDataException"/> naming it.</summary>
    public static FontFile Load(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>Reads a font from its bytes; <paramref name="name"/> names it in errors.</summary>
    public static FontFile Parse(byte[] data, string name)
    {
        try
        {
            return ParseTables(data, name);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{name}: the font file is truncated or corrupt");
        }
    }

    static FontFile ParseTables(byte[] data, string name)
    {
        var span = data.AsSpan();
        var tag = U32(span, 0);
        if (tag == 0x74746366) throw new InvalidDataException($"{name}: a font collection (.ttc) cannot be drawn; extract one face as .otf");
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565))
            throw new InvalidDataException($"{name}: not a TrueType or OpenType font");

        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        var tableCount = U16(span, 4);
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * 16;
            var offset = (int)U32(span, record + 8);
            switch (U32(span, record))
            {
                case 0x68656164: head = offset; break;
                case 0x68686561: hhea = offset; break;
                case 0x686D7478: hmtx = offset; break;
                case 0x636D6170: cmap = offset; break;
                case 0x6D617870: maxp = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException($"{name}: a font table (head, hhea, hmtx, cmap or maxp) is missing");

        var unitsPerEm = U16(span, head + 18);
        var ascender = I16(span, hhea + 4);
        var descender = I16(span, hhea + 6);
        var lineGap = I16(span, hhea + 8);
        var metricCount = U16(span, hhea + 34);
        var glyphCount = U16(span, maxp + 4);
        if (unitsPerEm == 0 || metricCount == 0 || ascender <= descender)
            throw new InvalidDataException($"{name}: the font's metrics are invalid");

        // Glyphs past the last long metric share its advance (monospaced tails).
        var advances = new ushort[Math.Max(glyphCount, metricCount)];
        for (var g = 0; g < advances.Length; g++)
            advances[g] = U16(span, hmtx + Math.Min(g, metricCount - 1) * 4);

        return new FontFile(name, data, unitsPerEm, ascender, descender, lineGap, advances, ReadCmap(span, cmap, name));
    }

    static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> span, int cmap, string name)
    {
        int format4 = -1, format12 = -1;
        var count = U16(span, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(span, record);
            var encoding = U16(span, record + 2);
            var sub = cmap + (int)U32(span, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            switch (U16(span, sub))
            {
                case 4: format4 = sub; break;
                case 12: format12 = sub; break;
            }
        }
        var map = new Dictionary<int, ushort>();
        if (format12 >= 0) ReadFormat12(span, format12, map);
        else if (format4 >= 0) ReadFormat4(span, format4, map);
        else throw new InvalidDataException($"{name}: the font has no Unicode character map");
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> span, int sub, Dictionary<int, ushort> map)
    {
        var segments = U16(span, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(span, ends + s * 2), start = U16(span, starts + s * 2);
            var delta = I16(span, deltas + s * 2);
            var rangeOffsetAt = rangeOffsets + s * 2;
            var rangeOffset = U16(span, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(span, rangeOffsetAt + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> span, int sub, Dictionary<int, ushort> map)
    {
        var groups = (int)U32(span, sub + 12);
        for (var i = 0; i < groups; i++)
        {
            var group = sub + 16 + i * 12;
            var start = (int)U32(span, group);
            var end = (int)U32(span, group + 4);
            var glyph = (int)U32(span, group + 8);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) map[c] = (ushort)(glyph + (c - start));
        }
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));

    public override string ToString() => Name;
}
