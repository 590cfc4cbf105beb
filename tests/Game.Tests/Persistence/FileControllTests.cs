/*
 * Exercises FileControll's writing, reading, creating and copying against real files. xUnit makes
 * a new instance of the class for each test case, so each gets its own empty folder from the
 * fixture, and exact directory listings can be compared. Failures are expected as a false or null
 * result, several of them with an error in the recorded log, rather than as exceptions.
 */
using System.Text;
using Qor.Engine.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

public class FileControllTests : IDisposable
{
    readonly PersistenceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    string PathOf(string name) => Path.Combine(fixture.DataFolder, name);

    /// <summary>
    /// A null "before" means the file does not exist at the start, and a null "after" means it must
    /// not exist at the end. OpenOrCreate overwrites from the start without cutting the rest: "NEW"
    /// replaces the first three characters of "old content" and " content" stays.
    /// </summary>
    [Theory]
    [InlineData(FileMode.Create, "old content", "new", true, "new")]
    [InlineData(FileMode.Create, null, "new", true, "new")]
    [InlineData(FileMode.Append, "old", "+new", true, "old+new")]
    [InlineData(FileMode.Append, null, "new", true, "new")]
    [InlineData(FileMode.OpenOrCreate, "old content", "NEW", true, "NEW content")]
    [InlineData(FileMode.Open, null, "new", false, null)]
    [InlineData(FileMode.Truncate, "old", "new", true, "new")]
    [InlineData(FileMode.Truncate, null, "new", false, null)]
    [InlineData(FileMode.CreateNew, "old", "new", false, "old")]
    public void Write_modes_replace_the_whole_file_as_the_mode_asks(FileMode mode, string? before, string bytes, bool succeeds, string? after)
    {
        var path = PathOf("f.txt");
        if (before is not null) File.WriteAllText(path, before);
        Assert.Equal(succeeds, FileControll.WriteFile(path, Encoding.UTF8.GetBytes(bytes), mode));
        Assert.Equal(after, File.Exists(path) ? File.ReadAllText(path) : null);
        if (!succeeds) Assert.Contains(fixture.Messages(LogLevel.Error), m => m.StartsWith("文件写入失败" + path + ":"));
        // No temporary file is left behind.
        Assert.Equal(after is null ? [] : ["f.txt"], Directory.GetFiles(fixture.DataFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void Lines_are_written_one_a_line_and_read_back()
    {
        var path = PathOf("lines.txt");
        // The second argument chooses between starting the file afresh (false) and appending
        // (true), so "c" joins the two earlier lines.
        FileControll.WriteFile(path, false, ["a", "b"]);
        FileControll.WriteFile(path, true, ["c"]);
        Assert.Equal(["a", "b", "c"], FileControll.ReadTxtFile(path));
        Assert.Null(FileControll.ReadTxtFile(PathOf("missing.txt")));
        Assert.Contains(fixture.Messages(LogLevel.Error), m => m.StartsWith("文件未能读取"));
    }

    [Fact]
    public void Create_helpers_say_whether_they_made_something_now()
    {
        Assert.True(FileControll.CreateFolder(PathOf("sub")));
        Assert.False(FileControll.CreateFolder(PathOf("sub")));
        // The folder made above must exist first, since the file is created inside it.
        Assert.True(FileControll.CreateFile(PathOf("sub/empty")));
        Assert.False(FileControll.CreateFile(PathOf("sub/empty")));
        Assert.Empty(File.ReadAllBytes(PathOf("sub/empty")));
        Assert.Null(FileControll.ReadFile(PathOf("none")));
        Assert.Equal(PathOf("sub"), FileControll.GetFileFolder(PathOf("sub/empty")));
    }

    [Fact]
    public void Copies_overwrite_only_when_asked_and_folders_copy_recursively()
    {
        File.WriteAllText(PathOf("a"), "A");
        File.WriteAllText(PathOf("b"), "B");
        // A refused copy returns false, logs an error and leaves the target as it was.
        Assert.False(FileControll.CopyFile(PathOf("a"), PathOf("b"), false));
        Assert.Equal("B", File.ReadAllText(PathOf("b")));
        Assert.Contains(fixture.Messages(LogLevel.Error), m => m.StartsWith("拷贝文件失败："));
        Assert.True(FileControll.CopyFile(PathOf("a"), PathOf("b"), true));
        Assert.Equal("A", File.ReadAllText(PathOf("b")));

        Directory.CreateDirectory(PathOf("tree/inner"));
        File.WriteAllText(PathOf("tree/inner/x"), "X");
        File.WriteAllText(PathOf("tree/y"), "Y");
        // Neither "copy" nor "copy/inner" exists yet, so the call has to create the folders as
        // well as copy the files.
        FileControll.CopyFolder(PathOf("tree"), PathOf("copy"));
        Assert.Equal("X", File.ReadAllText(PathOf("copy/inner/x")));
        Assert.Equal("Y", File.ReadAllText(PathOf("copy/y")));
    }
}
