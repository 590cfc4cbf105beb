namespace Qor.Testing;

/// <summary>Copies of the repository's content/ for runs that add files to it or must not touch the original.</summary>
public static class ContentCopy
{
    /// <summary>
    /// Copies the repository's content into <paramref name="folder"/>/content, replacing an older copy there, plus
    /// the given scenes into its scenes/; returns the copy's root (for <c>--content</c>).
    /// </summary>
    public static string Into(string folder, params string[] extraScenes)
    {
        var source = Repository.Content;
        var target = Path.Combine(folder, "content");
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        foreach (var scene in extraScenes)
            File.Copy(scene, Path.Combine(target, "scenes", Path.GetFileName(scene)));
        return target;
    }
}
