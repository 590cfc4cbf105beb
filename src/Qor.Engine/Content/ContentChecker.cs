namespace Qor.Engine.Content;

/// <summary>
/// One kind of check of the content validator: which content paths it takes (by folder and extension, or
/// any test) and how it checks them. It gets all its files at once, so checks that span files (tables
/// that name each other) fit as well as per-file ones.
/// </summary>
public sealed class ContentChecker(string name, Func<string, bool> handles, Func<ContentRoot, IReadOnlyList<string>, IEnumerable<ContentError>> check)
{
    /// <summary>Shown in the validator's summary ("scenes", "rigs").</summary>
    public string Name { get; } = name;

    public bool Handles(string path) => handles(path);

    public IEnumerable<ContentError> Check(ContentRoot content, IReadOnlyList<string> paths) => check(content, paths);

    /// <summary>A checker of each file under <paramref name="folder"/> ("" for anywhere) whose name ends in <paramref name="extension"/>.</summary>
    public static ContentChecker ForFiles(string name, string folder, string extension, Func<ContentRoot, string, IEnumerable<ContentError>> checkFile) =>
        new(name, path => InFolder(path, folder) && path.EndsWith(extension, StringComparison.OrdinalIgnoreCase), (content, paths) => EachFile(content, paths, checkFile));

    static bool InFolder(string path, string folder) => folder.Length == 0 || path.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal);

    static IEnumerable<ContentError> EachFile(ContentRoot content, IReadOnlyList<string> paths, Func<ContentRoot, string, IEnumerable<ContentError>> checkFile)
    {
        foreach (var path in paths)
            foreach (var error in checkFile(content, path))
                yield return error;
    }
}
