/*
 * Checks the content root, through which content files are found and read: which paths it accepts,
 * how long it keeps a file, and what it says when one is missing. Each test works on its own
 * ContentFolder, which is deleted afterwards.
 */
using Qor.Engine.Content;

namespace Qor.Engine.Tests.Content;

public sealed class ContentRootTests : IDisposable
{
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Covers an absolute path, climbing out directly, climbing out from a subfolder with either
    /// kind of slash, and the empty path.
    /// </summary>
    public static TheoryData<string> Outside => ["/etc/passwd", "../secret.txt", "scenes/../../x.yaml", "scenes\\..\\..\\x.yaml", ""];

    [Theory]
    [MemberData(nameof(Outside))]
    public void Paths_may_not_leave_the_content_folder(string path)
    {
        Assert.Throws<ArgumentException>(() => content.Root.FullPath(path));
        // Exists answers false for the same paths that make FullPath throw, so callers can ask
        // without catching.
        Assert.False(content.Root.Exists(path));
    }

    [Fact]
    public void Files_are_read_once_until_the_content_is_reloaded()
    {
        var file = Path.Combine(content.Path, "notes.txt");
        // Written directly and not through ContentFolder.Write, which would reload the root and
        // hide the caching tested here.
        File.WriteAllText(file, "first");
        Assert.Equal("first", content.Root.ReadText("notes.txt"));
        File.WriteAllText(file, "second");
        Assert.Equal("first", content.Root.ReadText("notes.txt"));
        content.Root.Reload();
        Assert.Equal("second", content.Root.ReadText("notes.txt"));
        Assert.Equal("second"u8.ToArray(), content.Root.ReadBytes("notes.txt"));
    }

    [Fact]
    public void Missing_files_and_non_svg_sprites_are_refused_by_name()
    {
        // The PNG does exist, so its refusal comes from its kind and not from a missing file.
        content.Write("art/a.png", "x");
        Assert.Contains("'art/missing.svg' not found", Assert.Throws<FileNotFoundException>(() => content.Root.ReadSvg("art/missing.svg")).Message);
        Assert.Contains("not an SVG", Assert.Throws<ArgumentException>(() => content.Root.ReadSvg("art/a.png")).Message);
    }

    [Fact]
    public void A_named_folder_wins_and_a_missing_one_is_an_error()
    {
        Assert.Equal(Path.GetFullPath(content.Path), ContentRoot.Locate(content.Path).Directory);
        Assert.Throws<DirectoryNotFoundException>(() => ContentRoot.Locate(Path.Combine(content.Path, "nope")));
        // The files are written in reverse, which shows that the list is sorted and not in order
        // of creation. Paths are relative and use forward slashes.
        Assert.Equal(["a.txt", "sub/b.txt"], content.Write("sub/b.txt", "").Write("a.txt", "").Root.AllFiles());
    }
}
