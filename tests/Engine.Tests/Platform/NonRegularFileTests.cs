/*
 * Sets up a missing file, a folder, a FIFO, a device or a link at one path, then checks how
 * reading and atomic writing treat it. Make builds the place and returns the kind expected there,
 * and the two theories branch on that kind, not on the name of the place. The remaining tests
 * cover the size limit of a read, writing without overwriting, and flushing a folder to disk.
 * Symbolic links, /dev/zero and the mkfifo program tie these tests to Unix-like systems.
 */
using System.Diagnostics;
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

/// <summary>Reads and atomic writes meet what may lie at a path besides a regular file.</summary>
public class NonRegularFileTests
{
    /// <summary>Puts one kind of thing at the path; returns the kind the path should read as.</summary>
    public static TheoryData<string> Places() => ["missing", "regular", "folder", "fifo", "device through a link", "dangling link", "link to a file"];

    /// <summary>
    /// Links are judged by what they lead to: one to /dev/zero counts as a character device and a
    /// dangling one as missing. A new place needs its own case, because any unknown name falls
    /// through to the link to a file.
    /// </summary>
    static FileKind Make(string place, string path, TempFolder folder)
    {
        switch (place)
        {
            case "missing": return FileKind.Missing;
            case "regular": File.WriteAllText(path, "old"); return FileKind.Regular;
            case "folder": Directory.CreateDirectory(path); return FileKind.Folder;
            case "fifo": MakeFifo(path); return FileKind.Fifo;
            case "device through a link": File.CreateSymbolicLink(path, "/dev/zero"); return FileKind.CharacterDevice;
            case "dangling link": File.CreateSymbolicLink(path, folder.File("nowhere")); return FileKind.Missing;
            default:
                File.WriteAllText(folder.File("target"), "old");
                // The link text is relative and resolves against the link's own folder, so it
                // reaches the "target" file written just above.
                File.CreateSymbolicLink(path, "target");
                return FileKind.Regular;
        }
    }

    /// <summary>
    /// Runs the system's mkfifo program, which must be on the path. Also used by the preferences
    /// tests.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Only_a_regular_file_is_read_and_nothing_blocks(string place)
    {
        using var folder = new TempFolder();
        var path = folder.File("slot");
        var kind = Make(place, path, folder);
        Assert.Equal(kind, RegularFile.KindOf(path));
        // Opening a FIFO without a writer would wait, and /dev/zero has no end, so a plain read of
        // either would hang the test instead of failing it.
        var read = RegularFile.TryRead(path, 100, out var bytes, out var problem);
        switch (kind)
        {
            case FileKind.Missing:
                // A missing file is a successful read with null bytes, which lets a caller tell
                // "nothing there" from "there but unreadable".
                Assert.True(read);
                Assert.Null(bytes);
                break;
            case FileKind.Regular:
                Assert.True(read);
                Assert.Equal("old"u8.ToArray(), bytes);
                break;
            default:
                Assert.False(read);
                Assert.Null(bytes);
                Assert.Contains(path, problem);
                Assert.Contains(RegularFile.Describe(kind), problem);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_write_replaces_only_a_regular_file_and_goes_through_links(string place)
    {
        using var folder = new TempFolder();
        var path = folder.File("slot");
        var kind = Make(place, path, folder);
        // Null when the path is no link, so the later comparison holds for plain and missing files
        // as well as for links.
        var linkTarget = new FileInfo(path).LinkTarget;
        if (kind is FileKind.Missing or FileKind.Regular)
        {
            // For the dangling link this creates the file it names, after which reading through
            // the link works.
            AtomicFile.WriteAllText(path, "new");
            Assert.Equal("new", File.ReadAllText(path));
            // A link stays a link; the bytes land where it points.
            Assert.Equal(linkTarget, new FileInfo(path).LinkTarget);
        }
        else
        {
            // The write must refuse and leave the place as the kind it was, not swap it for a
            // regular file.
            var error = Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));
            Assert.Contains("not replaced", error.Message);
            Assert.Equal(kind, RegularFile.KindOf(path));
        }
        Assert.DoesNotContain(Directory.GetFileSystemEntries(folder.Path), AtomicFile.IsTemporary);
    }

    [Fact]
    public void A_file_larger_than_asked_for_is_refused()
    {
        using var folder = new TempFolder();
        var path = folder.File("big");
        File.WriteAllBytes(path, new byte[101]);
        // The limit is inclusive: 101 bytes are refused at a limit of 100 and read at a limit of
        // 101.
        Assert.False(RegularFile.TryRead(path, 100, out var bytes, out var problem));
        Assert.Null(bytes);
        Assert.Contains("101 bytes", problem);
        Assert.True(RegularFile.TryRead(path, 101, out bytes, out _));
        Assert.Equal(101, bytes!.Length);
    }

    [Fact]
    public void Writing_new_never_overwrites()
    {
        using var folder = new TempFolder();
        var path = folder.File("backup.sav");
        Assert.True(AtomicFile.TryWriteNew(path, "first"u8));
        // An existing file is reported by returning false, not by an exception, and the refused
        // attempt leaves no temporary.
        Assert.False(AtomicFile.TryWriteNew(path, "second"u8));
        Assert.Equal("first", File.ReadAllText(path));
        Assert.Equal(["backup.sav"], folder.Names());
    }

    [Fact]
    public void A_folder_flushes_to_disk_and_a_missing_one_says_so()
    {
        using var folder = new TempFolder();
        Assert.True(UnixFileCalls.FlushFolder(folder.Path));
        Assert.False(UnixFileCalls.FlushFolder(folder.File("missing")));
    }
}
