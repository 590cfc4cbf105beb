using System.Collections.Concurrent;

namespace Qor.Engine.Render;

/// <summary>
/// The sprites of one content folder by path, each read once. Safe to use from any thread, so a scene
/// being read on a worker can read its sprites there and spare the main thread the file reads.
/// </summary>
public sealed class SpriteLibrary(string contentRoot)
{
    readonly ConcurrentDictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    /// <summary>The folder sprite paths are relative to.</summary>
    public string ContentRoot { get; } = contentRoot;

    /// <summary>The sprite at <paramref name="path"/> under the content folder; throws naming the file when it is missing or broken.</summary>
    public Sprite Get(string path)
    {
        if (sprites.TryGetValue(path, out var sprite)) return sprite;
        if (System.IO.Path.IsPathRooted(path) || path.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"sprite path '{path}' must be relative to the content folder, without '..'", nameof(path));
        var file = System.IO.Path.Combine(ContentRoot, path);
        if (!File.Exists(file)) throw new FileNotFoundException($"sprite '{path}' not found under {ContentRoot}", file);
        var (width, height) = SvgViewBox.Read(file);
        return sprites.GetOrAdd(path, new Sprite(path, file, width, height));
    }

    /// <summary>The nearest "content" folder at or above the program's folder or the working folder; the working folder when there is none.</summary>
    public static string FindContentRoot() => Content.ContentRoot.FindDirectory();
}
