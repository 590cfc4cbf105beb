/*
 * Checks how the data folder is chosen and how paths are kept inside it. DefaultPath derives a
 * location from environment values passed in as a function, so no test alters the real
 * environment. Resolve takes an explicit path instead and creates it, and a DataFolder then turns
 * relative paths into full ones or refuses them.
 */
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class DataFolderTests
{
    /// <summary>
    /// XDG_DATA_HOME counts only when it is an absolute path; null, empty and relative values fall
    /// back to .local/share under HOME.
    /// </summary>
    public static TheoryData<string?, string?, string> Defaults => new()
    {
        { "/xdg/data", "/home/ann", "/xdg/data/game-folder" },
        { null, "/home/ann", "/home/ann/.local/share/game-folder" },
        { "", "/home/ann", "/home/ann/.local/share/game-folder" },
        { "relative/data", "/home/ann", "/home/ann/.local/share/game-folder" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Default_path_follows_the_user_data_folder(string? xdgDataHome, string? home, string expected)
    {
        // These expectations hold for the XDG layout only, so on Windows and macOS the test passes
        // without checking anything.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.DefaultPath("game-folder", name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData("..\\up")]
    public void Application_folder_must_be_one_plain_name(string name)
    {
        // The lookup answers with a usable folder for every variable, which leaves the name as the
        // only cause of the exception.
        Assert.Throws<ArgumentException>(() => DataFolder.DefaultPath(name, _ => "/home/ann"));
    }

    [Fact]
    public void Override_is_used_and_created()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "chosen", "data");
        var folder = DataFolder.Resolve(wanted, "game-folder");
        Assert.Equal(wanted, folder.Path);
        Assert.True(Directory.Exists(wanted));
    }

    [Theory]
    [InlineData("savedatas/savedata_beta2.sav", true)]
    [InlineData("./painter/../painter/p1.png", true)]
    [InlineData("../elsewhere.sav", false)]
    [InlineData("/etc/passwd", false)]
    public void Paths_inside_are_resolved_and_paths_outside_refused(string relative, bool inside)
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        // The separator matters: a bare prefix test would also accept a sibling such as "data2"
        // for "data". A path with ".." is fine as long as it ends inside.
        if (inside) Assert.StartsWith(folder.Path + Path.DirectorySeparatorChar, folder.GetPath(relative));
        else Assert.Throws<ArgumentException>(() => folder.GetPath(relative));
    }

    [Fact]
    public void Path_taken_by_a_file_is_refused_with_a_clear_message()
    {
        using var temp = new TempFolder();
        var file = temp.File("not-a-folder");
        File.WriteAllText(file, "x");
        // The message has to name the path, so that the user can see what is in the way.
        var error = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(file, "game-folder"));
        Assert.Contains(file, error.Message);
        Assert.Throws<DataFolderException>(() => new DataFolder(" "));
    }

    [Fact]
    public void Ensure_folder_creates_a_sub_folder()
    {
        using var temp = new TempFolder();
        var folder = new DataFolder(temp.Path);
        var made = folder.EnsureFolder("savedatas_backup");
        Assert.True(Directory.Exists(made));
        Assert.Equal(Path.Combine(temp.Path, "savedatas_backup"), made);
    }
}
