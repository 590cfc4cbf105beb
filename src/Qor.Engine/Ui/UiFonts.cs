using Qor.Engine.Render;
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Ui;

/// <summary>
/// The fonts of a world by content path ("fonts/NotoSansCJKsc-Subset.otf"), each read once, and their
/// glyph atlases by pixel size. <see cref="DefaultPath"/> is the font labels use when they name none.
/// </summary>
public sealed class UiFonts(string contentRoot, IGlyphRasterizer rasterizer)
{
    /// <summary>The font that ships with the game and covers every language it shows.</summary>
    public const string DefaultPath = "fonts/NotoSansCJKsc-Subset.otf";

    readonly Dictionary<string, FontFile> fonts = new(StringComparer.Ordinal);
    readonly Dictionary<string, Task<FontFile>> reading = new(StringComparer.Ordinal);
    readonly Dictionary<(FontFile Font, int Size), GlyphAtlas> atlases = [];
    readonly List<GlyphAtlas> atlasList = [];

    public string ContentRoot { get; } = contentRoot;
    public IGlyphRasterizer Rasterizer { get; } = rasterizer;
    public int AtlasCount => atlasList.Count;

    /// <summary>The font at <paramref name="path"/> under the content folder; throws naming the file when it is missing or unreadable.</summary>
    public FontFile Get(string path)
    {
        if (fonts.TryGetValue(path, out var font)) return font;
        if (reading.Remove(path, out var pending))
        {
            // Read in the background since the UI started; waiting only if the first label comes sooner.
            try { font = pending.GetAwaiter().GetResult(); }
            catch (FileNotFoundException) { font = Read(path); }
        }
        else font = Read(path);
        fonts.Add(path, font);
        return font;
    }

    /// <summary>Starts reading the font at <paramref name="path"/> off the main thread, so its first use does not wait on the disk.</summary>
    public void Preload(string path)
    {
        if (fonts.ContainsKey(path) || reading.ContainsKey(path)) return;
        reading.Add(path, Task.Run(() => Read(path)));
    }

    FontFile Read(string path)
    {
        if (Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"font path '{path}' must be relative to the content folder, without '..'", nameof(path));
        var file = Path.Combine(ContentRoot, path);
        if (!File.Exists(file)) throw new FileNotFoundException($"font '{path}' not found under {ContentRoot}", file);
        return FontFile.Parse(File.ReadAllBytes(file), path);
    }

    /// <summary>Adds a font read elsewhere under <paramref name="path"/>.</summary>
    public void Add(string path, FontFile font)
    {
        reading.Remove(path);
        fonts[path] = font;
    }

    public GlyphAtlas Atlas(FontFile font, int pixelSize)
    {
        if (atlases.TryGetValue((font, pixelSize), out var atlas)) return atlas;
        atlas = new GlyphAtlas(font, pixelSize, Rasterizer);
        atlases.Add((font, pixelSize), atlas);
        atlasList.Add(atlas);
        return atlas;
    }

    /// <summary>Sends changed atlas pages to the device.</summary>
    public void Upload(IRenderDevice device)
    {
        for (var i = 0; i < atlasList.Count; i++) atlasList[i].Upload(device);
    }
}
