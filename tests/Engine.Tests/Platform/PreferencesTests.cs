/*
 * Covers a typed key-value store kept in one JSON file. Setters and deletes change memory and mark
 * the store dirty, Save writes it out, and most tests then open a second store on the same path to
 * see what really reached the disk. Loading never throws in these cases: a file that cannot be
 * parsed is moved aside and the store starts empty, while one that cannot be read or moved is left
 * alone and later saves do not touch it.
 */
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class PreferencesTests
{
    [Fact]
    public void Values_of_every_type_survive_a_save_and_reload()
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.json");
        var prefs = new Preferences(path);
        prefs.SetString("AntiAddiction_PlayDay", "2026-12-23");
        // Quotes, non-ASCII letters and a line break must be escaped both in keys and in values.
        prefs.SetString("quote \" and 中文", "line\nbreak");
        prefs.SetString("empty", "");
        prefs.SetInt("AntiAddiction_PlaySeconds", 5400);
        prefs.SetInt("min", int.MinValue);
        prefs.SetFloat("volume", 0.1f);
        // The smallest positive float comes back exactly only if it is written with enough digits.
        prefs.SetFloat("tiny", float.Epsilon);
        // JSON has no number for NaN or the infinities, so these two need a form of their own in
        // the file.
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("inf", float.NegativeInfinity);
        prefs.Save();

        var again = new Preferences(path);
        Assert.Equal(9, again.Count);
        Assert.Equal("2026-12-23", again.GetString("AntiAddiction_PlayDay"));
        Assert.Equal("line\nbreak", again.GetString("quote \" and 中文"));
        // Checks the kind because a stored empty text must stay distinct from a missing key.
        Assert.Equal(PreferenceKind.String, again.KindOf("empty"));
        Assert.Equal(5400, again.GetInt("AntiAddiction_PlaySeconds"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNaN(again.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, again.GetFloat("inf"));
        // Loading fills the store without marking it as changed.
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void Setting_a_key_replaces_its_type_and_other_getters_give_their_default()
    {
        using var folder = new TempFolder();
        var prefs = new Preferences(folder.File("p.json"));
        prefs.SetInt("k", 1);
        // A key holds one value across all types, so setting text drops the integer.
        prefs.SetString("k", "one");
        Assert.Equal(PreferenceKind.String, prefs.KindOf("k"));
        // A getter of another type does not convert; it returns the default it was given, here 7.
        Assert.Equal(7, prefs.GetInt("k", 7));
        Assert.Equal(2.5f, prefs.GetFloat("k", 2.5f));
        Assert.Equal("one", prefs.GetString("k", "x"));
        Assert.Equal("fallback", prefs.GetString("missing", "fallback"));
    }

    [Fact]
    public void Nothing_reaches_the_disk_before_save_and_deletes_are_saved_too()
    {
        using var folder = new TempFolder();
        var path = folder.File("p.json");
        var prefs = new Preferences(path);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        // Two values are set but no file exists yet: setters alone do not write.
        Assert.False(File.Exists(path));
        prefs.Save();
        prefs.DeleteKey("a");
        Assert.True(prefs.IsDirty);
        prefs.Save();
        var again = new Preferences(path);
        Assert.False(again.HasKey("a"));
        Assert.Equal(2, again.GetInt("b"));
        // Saving an emptied store must overwrite the old file, or "b" would return on the next
        // load.
        again.DeleteAll();
        again.Save();
        Assert.Equal(0, new Preferences(path).Count);
    }

    [Fact]
    public void Setting_the_same_value_again_leaves_the_store_clean()
    {
        using var folder = new TempFolder();
        var prefs = new Preferences(folder.File("p.json"));
        prefs.SetFloat("f", 1.5f);
        prefs.Save();
        prefs.SetFloat("f", 1.5f);
        // Setters compare with the stored value, so repeating 1.5 after a save leaves nothing to
        // write.
        Assert.False(prefs.IsDirty);
    }

    /// <summary>
    /// Pairs a label for the failure message with the file's content. The cases break at different
    /// depths: the syntax, the top-level shape, a section's name, a value's type, and a value's
    /// range, where 99999999999 exceeds the int maximum of 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "not json", "{ \"ints\": { \"a\": 1, " },
        { "wrong type", "{ \"ints\": { \"a\": \"one\" } }" },
        { "int too big", "{ \"ints\": { \"a\": 99999999999 } }" },
        { "unknown section", "{ \"bools\": { \"a\": true } }" },
        { "top level array", "[1, 2]" },
        { "empty file", "" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_is_moved_aside_logged_and_the_store_starts_empty(string why, string content)
    {
        using var folder = new TempFolder();
        var path = folder.File("p.json");
        File.WriteAllText(path, content);
        using var log = new CapturedLog();
        var prefs = new Preferences(path);
        Expect.Equal(0, prefs.Count, why);
        // The broken text survives unchanged under the added suffix, so it can still be examined
        // or repaired by hand.
        Assert.Equal(content, File.ReadAllText(path + ".broken"));
        // The file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(path));
        Assert.Contains(log.Errors, l => l.Contains(path));
    }

    [Fact]
    public void Store_saves_in_the_background_through_a_write_queue()
    {
        using var folder = new TempFolder();
        var path = folder.File("p.json");
        var queue = new FileWriteQueue();
        var prefs = new Preferences(path, queue);
        prefs.SetString("s", "queued");
        prefs.Save();
        // With a queue, Save only hands the write over, so reading the file before the flush could
        // find nothing. Without one, the other tests read it straight after Save.
        Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal("queued", new Preferences(path).GetString("s"));
    }

    /// <summary>Makes the file unreadable, or its move aside impossible, in ways that hold for root too.</summary>
    public static TheoryData<string> FilesThatStay() => ["a FIFO", "garbage that cannot be moved aside", "larger than a store"];

    [Theory]
    [MemberData(nameof(FilesThatStay))]
    public void A_file_that_cannot_be_read_or_moved_aside_stays_as_it_is_and_nothing_is_saved(string state)
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        switch (state)
        {
            case "a FIFO": NonRegularFileTests.MakeFifo(path); break;
            // One byte over the limit is enough for the store to refuse the file.
            case "larger than a store": File.WriteAllBytes(path, new byte[Preferences.MaxFileBytes + 1]); break;
            default:
                File.WriteAllText(path, "{ not json");
                // A folder holding a file where the broken copy would go makes the move fail, as a read-only folder does.
                Directory.CreateDirectory(path + ".broken");
                File.WriteAllText(Path.Combine(path + ".broken", "inside"), "x");
                break;
        }
        // Null marks the FIFO, which is checked by kind alone, since reading its content would
        // block.
        var before = RegularFile.KindOf(path) == FileKind.Regular ? File.ReadAllBytes(path) : null;
        string[] lines;
        // The save is written on the file writer's thread; only lines naming this test's file count.
        using (var log = CapturedLog.OfProcess())
        {
            var prefs = new Preferences(path);
            Assert.Equal(0, prefs.Count);
            // Changes a value so that Save has something to write; saving an unchanged store would
            // prove nothing about the file being spared.
            prefs.SetInt("volume", 3);
            prefs.Save();
            lines = Array.FindAll(log.Lines, m => m.Contains(path));
        }
        // Loading and saving together may log just one line about this file, so a refused save
        // must not repeat the complaint.
        Assert.Single(lines);
        if (before is null) Assert.Equal(FileKind.Fifo, RegularFile.KindOf(path));
        else Assert.Equal(before, File.ReadAllBytes(path));
        Assert.DoesNotContain(folder.Names(), AtomicFile.IsTemporary);
    }
}
