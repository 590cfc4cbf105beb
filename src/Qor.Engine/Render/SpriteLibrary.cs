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

    /// <summary>
    /// Every sprite file directly in <paramref name="folder"/> under the content folder, ordered by file name
    /// (ordinal, so "f02" comes before "f10"); throws naming the folder when it is missing.
    /// </summary>
    public Sprite[] GetFolder(string folder)
    {
        if (System.IO.Path.IsPathRooted(folder) || folder.Contains("..", StringComparison.Ordinal))
            throw new ArgumentException($"sprite folder '{folder}' must be relative to the content folder, without '..'", nameof(folder));
        var dir = System.IO.Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(dir)) throw new DirectoryNotFoundException($"sprite folder '{folder}' not found under {ContentRoot}");
        var files = Directory.GetFiles(dir, "*.svg");
        Array.Sort(files, StringComparer.Ordinal);
        var result = new Sprite[files.Length];
        var prefix = folder.Replace('\\', '/').TrimEnd('/');
        for (var i = 0; i < files.Length; i++)
            result[i] = Get(prefix.Length == 0 ? System.IO.Path.GetFileName(files[i]) : prefix + "/" + System.IO.Path.GetFileName(files[i]));
        return result;
    }

    /// <summary>The nearest "content" folder at or above the program's folder or the working folder; the working folder when there is none.</summary>
    public static string FindContentRoot() => Content.ContentRoot.FindDirectory();
}
