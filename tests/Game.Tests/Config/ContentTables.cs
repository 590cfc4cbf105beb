namespace Qor.Game.Tests.Config;

/// <summary>The real table assets of content/, read by resource path ("Config/level" is content/Config/level.csv).</summary>
static class ContentTables
{
    public static readonly string folder = Find();

    public static string? Load(string path)
    {
        var file = Path.Combine(folder, path + ".csv");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "Config", "level.csv"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content/Config above " + AppContext.BaseDirectory);
    }
}
