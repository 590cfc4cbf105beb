/*
 * Exercises atomic replacement through its visible results: the bytes at the target and the file
 * names left in its folder. Each test works in its own temporary folder and ends either with the
 * new content whole or with the old content untouched. Leftover temporaries are planted by hand,
 * named as an interrupted write would leave them, to check both ways of removal: the next write to
 * the same target and an explicit sweep.
 */
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void Write_replaces_the_content_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        var target = folder.File("save.sav");
        // The first text is the longer one, so writing over it in place without truncating would
        // leave its tail after "second".
        AtomicFile.WriteAllText(target, "first, and longer than the second");
        AtomicFile.WriteAllText(target, "second");
        Assert.Equal("second", File.ReadAllText(target));
        Assert.Equal(["save.sav"], folder.Names());
    }

    [Fact]
    public void Write_creates_a_missing_folder()
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "savedatas", "deep", "a.bin");
        AtomicFile.WriteAllBytes(target, [1, 2, 3]);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(target));
    }

    [Fact]
    public void Text_is_written_as_utf8_without_byte_order_mark()
    {
        using var folder = new TempFolder();
        var target = folder.File("t.txt");
        AtomicFile.WriteAllText(target, "存档");
        // A u8 literal carries no mark, so the file must be exactly 6 bytes, three for each
        // character; a mark would make it 9.
        Assert.Equal("存档"u8.ToArray(), File.ReadAllBytes(target));
    }

    [Fact]
    public void Writer_that_throws_keeps_the_old_content_and_no_temporary()
    {
        using var folder = new TempFolder();
        var target = folder.File("save.sav");
        AtomicFile.WriteAllText(target, "old");
        // The callback has already written 11 bytes when it throws, so the failure comes
        // mid-write. The exception must reach the caller as it is, because Assert.Throws accepts
        // no derived type.
        Assert.Throws<IOException>(() => AtomicFile.Write(target, s => { s.Write("partial new"u8); throw new IOException("disk full"); }));
        Assert.Equal("old", File.ReadAllText(target));
        Assert.Equal(["save.sav"], folder.Names());
    }

    [Fact]
    public void A_folder_in_the_target_s_place_is_kept_with_its_content_and_no_temporary()
    {
        using var folder = new TempFolder();
        var target = folder.File("slot");
        Directory.CreateDirectory(target);
        File.WriteAllText(Path.Combine(target, "inside.txt"), "old");
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, "new"));
        Assert.Equal("old", File.ReadAllText(Path.Combine(target, "inside.txt")));
        // Names leaves folders out, so the surviving "slot" does not show and an empty list means
        // no temporary stayed beside it.
        Assert.Empty(folder.Names());
    }

    [Fact]
    public void Stale_temporary_is_ignored_by_readers_and_removed_by_the_next_write()
    {
        using var folder = new TempFolder();
        var target = folder.File("save.sav");
        AtomicFile.WriteAllText(target, "old");
        // A temporary's name is a dot, the target's name, a dot, 32 lower-case hex digits and the
        // suffix. The sweep and the next write recognise leftovers by this shape.
        var stale = folder.File($".save.sav.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}");
        File.WriteAllText(stale, "half a new sa");
        Assert.Equal("old", File.ReadAllText(target));

        AtomicFile.WriteAllText(target, "new");
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal(["save.sav"], folder.Names());
    }

    [Fact]
    public void Cleaning_a_folder_removes_only_stale_temporaries_of_its_named_targets()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("keep.sav"), "k");
        File.WriteAllText(folder.File(".hidden-but-ours-not"), "h");
        // This lookalike and the two after it each break one part of the name shape: the leading
        // dot, the lower-case digits, and the last digit, where "g" is not hex.
        File.WriteAllText(folder.File("no-dot.sav.0123456789abcdef0123456789abcdef" + AtomicFile.TemporarySuffix), "n");
        File.WriteAllText(folder.File(".c.sav.0123456789ABCDEF0123456789ABCDEF" + AtomicFile.TemporarySuffix), "upper-case id: not ours");
        File.WriteAllText(folder.File(".d.sav.0123456789abcdef0123456789abcdeg" + AtomicFile.TemporarySuffix), "not hex: not ours");
        File.WriteAllText(folder.File($".a.sav.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}"), "x");
        File.WriteAllText(folder.File($".b.sav.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}"), "y");
        var otherTarget = folder.File($".b.png.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}");
        File.WriteAllText(otherTarget, "a target the sweep was not asked about");

        // A folder of the player's own, beside the game's, is never swept.
        var nested = Path.Combine(folder.Path, "mine");
        Directory.CreateDirectory(nested);
        var nestedLookalike = Path.Combine(nested, $".s.sav.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}");
        File.WriteAllText(nestedLookalike, "z");

        // The pattern is matched against the target's name inside the temporary's name, so only
        // the leftovers of a.sav and b.sav go, and b.png's stays.
        Assert.Equal(2, AtomicFile.CleanStaleTemporaries(folder.Path, "*.sav"));
        Assert.True(File.Exists(nestedLookalike));
        Assert.True(File.Exists(otherTarget));
        // A missing folder counts as nothing to clean instead of throwing.
        Assert.Equal(0, AtomicFile.CleanStaleTemporaries(folder.File("missing"), "*.sav"));
        // Eight files were put directly in the folder and two were swept. The nested one is not in
        // this count, which is why it is checked by itself above.
        Assert.Equal(6, folder.Names().Length);
    }

    [Fact]
    public void Writes_from_many_threads_to_one_file_each_land_whole()
    {
        using var folder = new TempFolder();
        var target = folder.File("shared.txt");
        // Each body repeats its own letter at its own length, from 10,000 to 24,955 characters, so
        // a mixed or cut file equals none of them.
        var bodies = Enumerable.Range(0, 16).Select(i => new string((char)('a' + i), 10_000 + i * 997)).ToArray();
        Parallel.For(0, 64, i => AtomicFile.WriteAllText(target, bodies[i % bodies.Length]));
        // Which thread finishes last is not fixed, so any one complete body is accepted.
        Assert.Contains(File.ReadAllText(target), bodies);
        Assert.Equal(["shared.txt"], folder.Names());
    }
}
