namespace Qor.Testing;

/// <summary>The checkout the tests run from, found by walking up from the test binaries to Qor.sln.</summary>
public static class Repository
{
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Qor.sln"))) return dir.FullName;
            throw new InvalidOperationException("the tests run outside the repository");
        }
    }

    /// <summary>The repository's content/ folder.</summary>
    public static string Content => Path.Combine(Root, "content");

    /// <summary>Where the window tests put their screenshots for a person to look at: out/screenshots/.</summary>
    public static string ScreenshotFolder => Path.Combine(Root, "out", "screenshots");
}
