using System.Collections.Concurrent;

namespace Qor.Engine.Content;

/// <summary>
/// The game's content folder and its files by path relative to it ("scenes/Sandbox.yaml"), read once
/// and cached. Safe to use from any thread; scene loads read through it on a worker thread.
/// </summary>
public sealed class ContentRoot
{
    /// <summary>The folder's name, looked for next to the program and up from the working folder.</summary>
    public const string FolderName = "content";

    readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, byte[]> bytes = new(StringComparer.Ordinal);

    public ContentRoot(string directory)
    {
        if (!System.IO.Directory.Exists(directory)) throw new DirectoryNotFoundException($"content folder '{directory}' does not exist");
        Directory = Path.GetFullPath(directory);
    }

    /// <summary>Full path of the content folder.</summary>
    public string Directory { get; }

    /// <summary>How scene data turns paths into resources of the types modules register.</summary>
    public ContentResources Resources { get; } = new();

    /// <summary>
    /// The content folder <paramref name="overrideDirectory"/> names (from <c>--content</c>), else the nearest
    /// "content" folder at or above the program's folder, else at or above the working folder.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">the folder named does not exist, or no folder is named and none is found; the message says where it looked</exception>
    public static ContentRoot Locate(string? overrideDirectory = null) =>
        new(overrideDirectory ?? TryFindDirectory() ?? throw new DirectoryNotFoundException(NotFoundMessage()));

    /// <summary>The nearest "content" folder at or above the program's folder or the working folder; null when there is none.</summary>
    public static string? TryFindDirectory()
    {
        foreach (var start in SearchStarts())
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (System.IO.Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>The nearest "content" folder at or above the program's folder or the working folder; the working folder when there is none.</summary>
    public static string FindDirectory() => TryFindDirectory() ?? System.IO.Directory.GetCurrentDirectory();

    /// <summary>Where <see cref="TryFindDirectory"/> looked, for a player who started the game away from its content.</summary>
    public static string NotFoundMessage()
    {
        var starts = SearchStarts();
        return $"no '{FolderName}' folder at or above {starts[0]} (the program's folder) or {starts[1]} (the working folder); "
            + "start the game from its folder, or name the content with --content DIR";
    }

    static string[] SearchStarts() => [AppContext.BaseDirectory, System.IO.Directory.GetCurrentDirectory()];

    /// <summary>The full file path of <paramref name="path"/>; throws when the path is absolute or climbs out with "..".</summary>
    public string FullPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("content path is empty", nameof(path));
        if (Path.IsPathRooted(path) || Array.IndexOf(path.Split('/', '\\'), "..") >= 0)
            throw new ArgumentException($"content path '{path}' must be relative to the content folder, without '..'", nameof(path));
        return Path.Combine(Directory, path);
    }

    public bool Exists(string path)
    {
        try { return File.Exists(FullPath(path)); }
        catch (ArgumentException) { return false; }
    }

    /// <summary>The file's text (UTF-8), read on first use.</summary>
    public string ReadText(string path) => texts.GetOrAdd(Normalise(path), p => File.ReadAllText(Require(p)));

    /// <summary>The file's bytes, read on first use (audio clips, fonts).</summary>
    public byte[] ReadBytes(string path) => bytes.GetOrAdd(Normalise(path), p => File.ReadAllBytes(Require(p)));

    /// <summary>The text of an SVG picture; throws when the path does not name an .svg file.</summary>
    public string ReadSvg(string path)
    {
        if (!path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)) throw new ArgumentException($"'{path}' is not an SVG file", nameof(path));
        return ReadText(path);
    }

    /// <summary>Forgets every cached file, so edited content is read again (scene reloads while the game runs).</summary>
    public void Reload()
    {
        texts.Clear();
        bytes.Clear();
    }

    /// <summary>Every file under the content folder, as sorted relative paths with forward slashes.</summary>
    public List<string> AllFiles()
    {
        var files = new List<string>();
        foreach (var file in System.IO.Directory.EnumerateFiles(Directory, "*", SearchOption.AllDirectories))
            files.Add(Path.GetRelativePath(Directory, file).Replace('\\', '/'));
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    static string Normalise(string path) => path.Replace('\\', '/');

    string Require(string path)
    {
        var full = FullPath(path);
        if (!File.Exists(full)) throw new FileNotFoundException($"'{path}' not found under {Directory}", full);
        return full;
    }
}
