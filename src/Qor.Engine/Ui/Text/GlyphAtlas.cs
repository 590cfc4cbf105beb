using Qor.Engine.Render;

namespace Qor.Engine.Ui.Text;

/// <summary>
/// The characters of one font at one pixel size, packed in shelves into pages of
/// <see cref="PageSize"/> pixels square. Characters are rasterised in batches when a text first needs them
/// (<see cref="Require"/>); changed pages are sent to the device before the next draw (<see cref="Upload"/>).
/// Drawing a known character allocates nothing.
/// </summary>
public sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    const int Padding = 1;

    // Pages that only ever got blank glyphs (the headless rasteriser's) share one transparent picture
    // instead of 4 MB each: test runs make many worlds, each with its own atlases.
    static readonly Lazy<byte[]> BlankPage = new(() => new byte[PageSize * PageSize * 4]);

    readonly IGlyphRasterizer rasterizer;
    readonly Dictionary<int, GlyphEntry> entries = [];
    readonly List<Page> pages = [];
    readonly List<int> wanted = [];
    readonly List<GlyphBitmap> bitmaps = [];

    public GlyphAtlas(FontFile font, int pixelSize, IGlyphRasterizer rasterizer)
    {
        Font = font;
        PixelSize = pixelSize;
        this.rasterizer = rasterizer;
    }

    public FontFile Font { get; }
    public int PixelSize { get; }
    public int GlyphCount => entries.Count;
    public int PageCount => pages.Count;
    /// <summary>Batches sent to the rasteriser so far.</summary>
    public int RasterizeCount { get; private set; }

    public bool TryGet(int codePoint, out GlyphEntry entry) => entries.TryGetValue(codePoint, out entry);

    /// <summary>The texture of page <paramref name="page"/>; null until the first <see cref="Upload"/>.</summary>
    public Texture? PageTexture(int page) => pages[page].Texture;

    /// <summary>Rasterises and packs every character of <paramref name="glyphs"/> not in the atlas yet.</summary>
    public void Require(ReadOnlySpan<PlacedGlyph> glyphs)
    {
        wanted.Clear();
        foreach (ref readonly var g in glyphs)
            if (!entries.ContainsKey(g.CodePoint) && !wanted.Contains(g.CodePoint)) wanted.Add(g.CodePoint);
        if (wanted.Count == 0) return;
        bitmaps.Clear();
        rasterizer.Rasterize(Font, PixelSize, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(wanted), bitmaps);
        RasterizeCount++;
        foreach (var bitmap in bitmaps) Pack(bitmap);
        bitmaps.Clear();
    }

    /// <summary>Creates or refreshes the textures of pages that changed since the last upload.</summary>
    public void Upload(IRenderDevice device)
    {
        for (var i = 0; i < pages.Count; i++)
        {
            var page = pages[i];
            if (!page.Dirty) continue;
            var pixels = page.Pixels ?? BlankPage.Value;
            if (page.Texture is null || !page.Texture.IsAlive)
                page.Texture = device.CreateTexture(PageSize, PageSize, pixels, $"{Font.Name} {PixelSize}px page {i}");
            else device.UpdateTexture(page.Texture, pixels);
            page.Dirty = false;
        }
    }

    void Pack(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0 || bitmap.Height == 0)
        {
            entries[bitmap.CodePoint] = new GlyphEntry(-1, default, bitmap.OffsetX, bitmap.OffsetY);
            return;
        }
        if (bitmap.Width + Padding > PageSize || bitmap.Height + Padding > PageSize)
            throw new InvalidOperationException($"{Font.Name}: a glyph of {bitmap.Width}x{bitmap.Height} does not fit an atlas page");
        if (pages.Count == 0 || !pages[^1].TryPlace(bitmap.Width + Padding, bitmap.Height + Padding, out _, out _)) pages.Add(new Page());
        var index = pages.Count - 1;
        var target = pages[index];
        target.TryPlace(bitmap.Width + Padding, bitmap.Height + Padding, out var x, out var y);
        target.Commit(bitmap.Width + Padding, bitmap.Height + Padding);
        target.Blit(bitmap, x, y);
        entries[bitmap.CodePoint] = new GlyphEntry(index, new Rect(x, y, bitmap.Width, bitmap.Height), bitmap.OffsetX, bitmap.OffsetY);
    }

    /// <summary>One page: white RGBA pixels whose alpha is the coverage, filled shelf by shelf.</summary>
    sealed class Page
    {
        int shelfX, shelfY, shelfHeight;

        /// <summary>White RGBA pixels; null while every glyph on the page is blank.</summary>
        public byte[]? Pixels { get; private set; }
        public Texture? Texture { get; set; }
        public bool Dirty { get; set; } = true;

        public bool TryPlace(int width, int height, out int x, out int y)
        {
            x = shelfX;
            y = shelfY;
            if (x + width > PageSize)
            {
                x = 0;
                y = shelfY + shelfHeight;
            }
            return y + height <= PageSize;
        }

        public void Commit(int width, int height)
        {
            if (shelfX + width > PageSize)
            {
                shelfX = 0;
                shelfY += shelfHeight;
                shelfHeight = 0;
            }
            shelfX += width;
            shelfHeight = Math.Max(shelfHeight, height);
        }

        public void Blit(GlyphBitmap bitmap, int x, int y)
        {
            if (Pixels is null)
            {
                if (!HasInk(bitmap.Coverage)) return;
                Pixels = new byte[PageSize * PageSize * 4];
            }
            for (var row = 0; row < bitmap.Height; row++)
            {
                var to = ((y + row) * PageSize + x) * 4;
                var from = row * bitmap.Width;
                for (var col = 0; col < bitmap.Width; col++, to += 4)
                {
                    Pixels[to] = 255;
                    Pixels[to + 1] = 255;
                    Pixels[to + 2] = 255;
                    Pixels[to + 3] = bitmap.Coverage[from + col];
                }
            }
            Dirty = true;
        }

        static bool HasInk(byte[] coverage) => coverage.AsSpan().IndexOfAnyExcept((byte)0) >= 0;
    }
}
