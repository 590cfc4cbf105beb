/*
 * Builds each save or file-system state from a short recipe and plays one start of the game over
 * it. Cases filters DamagedSaves.txt by who may run a line, and three theories pass the rest to
 * Check. Check lays down a whole backup, then the save itself, through Make for bytes or Arrange
 * for a state of the disk. It loads, compares with the expected outcome, changes a value, saves,
 * and compares again with a Snapshot taken before the load. The small helpers at the end edit the
 * file's form: a varint length, the text, a marked checksum and zero padding.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Runtime.Versioning;
using System.Text;
using Qor.Engine.Platform;
using Qor.Game.Persistence;
using DialogId = Qor.Game.Core.DialogId;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// Every damaged save and file-system state listed in DamagedSaves.txt, loaded as a start of the game
/// does, then changed and saved: the game must tell a whole file from a damaged one, keep what it cannot
/// read untouched, and say so to the player.
/// </summary>
[UnsupportedOSPlatform("windows")]
public class DamagedSaveTests : IDisposable
{
    const int Capacity = 20480;
    const string BackupLevel = "FromBackup";
    readonly PersistenceFixture fixture = new();
    readonly List<string> mounts = [];

    public void Dispose()
    {
        // Runs for a failed case too. The mounts go first, since the fixture cannot remove a
        // folder that is still a mount point; -l detaches one even while it is in use.
        foreach (var mount in mounts) ShellCommand.Run("umount", "-l", mount);
        // A case may have taken every right from the folder; without them its contents could not
        // be listed and removed.
        if (Directory.Exists(SaveFolder)) File.SetUnixFileMode(SaveFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        fixture.Dispose();
    }

    /// <summary>
    /// A line reads name | recipe | who | outcome. For example "half | cut half | any | damaged"
    /// gives ("half", "cut half", "damaged") when asked for "any".
    /// </summary>
    public static TheoryData<string, string, string> Cases(string who)
    {
        var cases = new TheoryData<string, string, string>();
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Persistence", "DamagedSaves.txt")))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var fields = line.Split('|', StringSplitOptions.TrimEntries);
            // A stray or missing separator fails here instead of quietly dropping a case.
            Expect.Equal(4, fields.Length, "a line of DamagedSaves.txt without four fields: " + line);
            if (fields[2] == who) cases.Add(fields[0], fields[1], fields[3]);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases), "any")]
    public void Each_damaged_save_is_told_apart_and_nothing_is_lost(string name, string recipe, string outcome) => Check(name, recipe, outcome);

    /// <summary>
    /// Mounting needs root, so these lines are kept apart from the ones that can run under either
    /// kind of user.
    /// </summary>
    [PrivilegeTheory(needsRoot: true)]
    [MemberData(nameof(Cases), "root")]
    public void Each_full_or_read_only_folder_keeps_the_save(string name, string recipe, string outcome) => Check(name, recipe, outcome);

    [PrivilegeTheory(needsRoot: false)]
    [MemberData(nameof(Cases), "user")]
    public void Each_unreadable_save_is_left_untouched(string name, string recipe, string outcome) => Check(name, recipe, outcome);

    string SaveFolder => Path.GetDirectoryName(fixture.SaveFile)!;

    // More text than half the file, so that cutting it in half cuts the text.
    static Dictionary<string, string> GoodData()
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        // The keys and values alone come to 10,580 bytes, as 值 takes three in UTF-8; half of
        // Capacity is 10,240.
        for (var i = 0; i < 400; i++) data["string_beta2_Prop_" + i.ToString(CultureInfo.InvariantCulture)] = "值" + i.ToString(CultureInfo.InvariantCulture);
        data["string_beta2_CurrentLevel"] = "H3";
        return data;
    }

    /// <summary>
    /// The steps depend on their order: arrange, snapshot, load, check, change, save, check. The
    /// outcome's first word says what the load gives; a further word "unwritable" says that the
    /// later save must fail.
    /// </summary>
    void Check(string name, string recipe, string outcome)
    {
        var backup = Path.Combine(fixture.BackupFolder, "savedata_beta2_202001010000_1.sav");
        Directory.CreateDirectory(fixture.BackupFolder);
        // The backup is there in every case, and its level differs from the H3 of GoodData, so the
        // level tells which of the two was loaded.
        File.WriteAllBytes(backup, BaseSaveData.DictionaryToBytes(new() { ["string_beta2_CurrentLevel"] = BackupLevel }, Capacity));
        // The folder must exist before Arrange, which may delete it, mount over it or take its
        // rights away.
        Directory.CreateDirectory(SaveFolder);
        var good = BaseSaveData.DictionaryToBytes(GoodData(), Capacity);
        // "fs fifo" goes to Arrange as "fifo"; other recipes edit the good bytes. A null result
        // means the state is already in place and nothing may be written over it.
        var bytes = recipe.StartsWith("fs ", StringComparison.Ordinal) ? Arrange(recipe[3..], good) : Make(recipe, good);
        if (bytes is not null) File.WriteAllBytes(fixture.SaveFile, bytes);
        var before = Snapshot(fixture.SaveFile);

        PersistenceFixture.Load();
        var words = outcome.Split(' ');
        var expectedNotices = new List<DialogId>();
        switch (words[0])
        {
            case "whole":
                Expect.Equal(GoodData(), Entries(), name + ": the whole save did not load as written");
                break;
            // Neither outcome adds a notice, so the comparison below also demands that the player
            // is told nothing.
            case "empty" or "new":
                Expect.Equal(0, PlayerPrefsFile.saveData.Count, name + ": an empty save loaded entries");
                break;
            case "damaged":
                Expect.Equal(BackupLevel, DataManager.GetData("CurrentLevel", ""), name + ": the backup did not load");
                // Exactly one copy must be set aside, byte for byte the damaged file, so that
                // nothing of it is lost when the save is later replaced.
                var copy = Assert.Single(Directory.GetFiles(fixture.BackupFolder, "*_broken.sav"));
                Assert.Equal(bytes, File.ReadAllBytes(copy));
                expectedNotices.Add(DialogId.saveDamagedBackupLoaded);
                break;
            case "unreadable":
                // A whole backup lies ready here as well, yet the store has to stay empty: a save
                // that cannot be read is not treated as a damaged one.
                Expect.Equal(0, PlayerPrefsFile.saveData.Count, name + ": entries loaded from an unreadable save");
                expectedNotices.Add(DialogId.saveUnreadable);
                break;
            default:
                Assert.Fail(name + ": unknown outcome " + outcome);
                break;
        }
        // Holds for damaged saves too: loading may add a copy elsewhere but must leave the file
        // itself as it was.
        Expect.Equal(before, Snapshot(fixture.SaveFile), name + ": the load changed the save");

        DataManager.SetData("CurrentLevel", "B5");
        DataManager.SaveNow();
        // The file may be judged only once pending writes are done; before that the old content
        // could still be there.
        PersistenceFixture.Store.WaitForWrites();
        if (words[0] == "unreadable" || words.Contains("unwritable"))
        {
            Expect.Equal(before, Snapshot(fixture.SaveFile), name + ": a save that had to stay was replaced");
            // Added after any notice of the load, because the lists are compared in order: an
            // "unreadable unwritable" case expects saveUnreadable, then saveWriteFailed.
            if (words.Contains("unwritable")) expectedNotices.Add(DialogId.saveWriteFailed);
        }
        else
        {
            // Whatever was there before, the file must now be whole and carry the new level, which
            // shows that a damaged save does not block later saving.
            Assert.True(BaseSaveData.TryByteToDictionary(File.ReadAllBytes(fixture.SaveFile), out var written, out var error), name + ": " + error);
            Expect.Equal("B5", written["string_beta2_CurrentLevel"], name);
        }
        Expect.Equal(expectedNotices, Notices(), name);
        // Apart from the _broken copies, each .sav in the backup folder must read as whole, or a
        // later start could fall back on a damaged backup.
        Assert.DoesNotContain(Directory.GetFiles(fixture.BackupFolder), f => f.EndsWith(".sav", StringComparison.Ordinal)
            && !f.EndsWith("_broken.sav", StringComparison.Ordinal) && !BaseSaveData.TryByteToDictionary(File.ReadAllBytes(f), out _, out _));
    }

    /// <summary>
    /// The store is asked without the leading "string_", so "string_beta2_Prop_0" is looked up as
    /// "beta2_Prop_0". Keys it lacks are left out, not filled with "", so a lost entry shows in the
    /// comparison.
    /// </summary>
    static Dictionary<string, string> Entries() =>
        GoodData().Keys.Where(k => PlayerPrefsFile.saveData.HasKey(k["string_".Length..]))
            .ToDictionary(k => k, k => PlayerPrefsFile.saveData.GetString(k["string_".Length..], ""), StringComparer.Ordinal);

    /// <summary>
    /// Takes the notices out of the store until none is left, so a second call returns only what
    /// came in between.
    /// </summary>
    static List<DialogId> Notices()
    {
        var notices = new List<DialogId>();
        while (PlayerPrefsFile.saveData.TryTakeNotice(out var notice)) notices.Add(notice);
        return notices;
    }

    // What lies at the path: its kind, and for a regular file its bytes' checksum and length.
    static string Snapshot(string path)
    {
        // The kind is settled before any read: opening a FIFO would wait for a writer, and a
        // device such as /dev/zero has no end. The link target is part of the result, so a link
        // replaced by a plain file with equal bytes still counts as a change.
        var kind = RegularFile.KindOf(path);
        if (kind != FileKind.Regular) return kind.ToString() + " " + new FileInfo(path).LinkTarget;
        var info = new FileInfo(path);
        if (info.Length > BaseSaveData.MaxFileBytes) return "large " + info.Length;
        return Convert.ToHexString(Crc32.Hash(File.ReadAllBytes(path))) + " " + info.Length + " " + info.LinkTarget;
    }

    /// <summary>The bytes a recipe makes from <paramref name="good"/>.</summary>
    static byte[] Make(string recipe, byte[] good)
    {
        var bytes = good;
        // A text form holds semicolons of its own.
        var steps = recipe.StartsWith("text ", StringComparison.Ordinal) ? [recipe] : recipe.Split(';', StringSplitOptions.TrimEntries);
        // Each step works on the result of the one before. "flip text+3 0; seal" gives altered
        // text under a matching checksum, while the flip alone leaves the old checksum in place.
        foreach (var step in steps)
        {
            var words = step.Split(' ', 2);
            var rest = words.Length > 1 ? words[1] : "";
            var args = rest.Split(' ');
            // Offsets are worked out on the bytes as they stand at this step. "flip 10 3" inverts
            // the bit of value 8 in byte 10, "old" zeroes the eight bytes of mark and checksum
            // after the text, and "grow" takes the final size, which must not be below the present
            // one.
            bytes = words[0] switch
            {
                "cut" => bytes[..(args[0] == "half" ? bytes.Length / 2 : Offset(args[0], bytes))],
                "length" => WithLength(bytes, args[0] switch
                {
                    "text-1" => TextLength(bytes) - 1,
                    "file+1" => (uint)bytes.Length + 1,
                    _ => uint.Parse(args[0], CultureInfo.InvariantCulture),
                }),
                "varint6" => SixByteLength(bytes),
                "flip" => Patched(bytes, Offset(args[0], bytes), b => (byte)(b ^ (1 << int.Parse(args[1], CultureInfo.InvariantCulture)))),
                "patch" => Patch(bytes, Offset(args[0], bytes), Convert.FromHexString(args[1])),
                "seal" => Seal(bytes),
                "old" => Patch(bytes, TextEnd(bytes), new byte[8]),
                "text" => Form(Encoding.UTF8.GetBytes(rest.Trim('"')), Capacity),
                "utf16" => Form(Encoding.Unicode.GetBytes(BaseSaveData.DictionaryToString(GoodData())), Capacity),
                "random" => RandomBytes(int.Parse(args[0], CultureInfo.InvariantCulture), int.Parse(args[1], CultureInfo.InvariantCulture)),
                "zeros" => new byte[int.Parse(args[0], CultureInfo.InvariantCulture)],
                "grow" => [.. bytes, .. new byte[int.Parse(args[0], CultureInfo.InvariantCulture) - bytes.Length]],
                _ => throw new ArgumentException("unknown recipe step " + step),
            };
        }
        return bytes;
    }

    /// <summary>Puts a file-system state in place of the save; the bytes to write there, or null when the state is the file.</summary>
    byte[]? Arrange(string state, byte[] good)
    {
        var save = fixture.SaveFile;
        switch (state)
        {
            case "folder":
                Directory.CreateDirectory(save);
                File.WriteAllText(Path.Combine(save, "mine.txt"), "the player's");
                return null;
            case "savedatas-file":
                // A plain delete is enough, as Check has just made the folder and it is still
                // empty.
                Directory.Delete(SaveFolder);
                File.WriteAllText(SaveFolder, "the player's");
                return null;
            case "dangling-link":
                // The folder "elsewhere" is not created, so writing through the link cannot
                // succeed either.
                File.CreateSymbolicLink(save, Path.Combine(fixture.DataFolder, "elsewhere", "real.sav"));
                return null;
            case "link":
                File.WriteAllBytes(Path.Combine(fixture.DataFolder, "real.sav"), good);
                File.CreateSymbolicLink(save, Path.Combine(fixture.DataFolder, "real.sav"));
                return null;
            case "fifo":
                ShellCommand.Run("mkfifo", save);
                return null;
            case "device":
                File.CreateSymbolicLink(save, "/dev/zero");
                return null;
            case "read-only-folder":
                Mount("size=1m");
                // Written before the remount, after which the folder takes no more files.
                File.WriteAllBytes(save, good);
                ShellCommand.Run("mount", "-o", "remount,ro", SaveFolder);
                return null;
            case "full-disk":
                // A save of Capacity bytes fills 20 of the 24 KiB; the 4 left cannot hold a second
                // copy beside it.
                Mount("size=24k");
                File.WriteAllBytes(save, good);
                return null;
            case "unreadable-file":
                File.WriteAllBytes(save, good);
                File.SetUnixFileMode(save, UnixFileMode.None);
                return null;
            case "unreadable-folder":
                File.WriteAllBytes(save, good);
                // Has to come after the write, since without rights on the folder no path through
                // it can be opened. Dispose gives the rights back.
                File.SetUnixFileMode(SaveFolder, UnixFileMode.None);
                return null;
            default:
                throw new ArgumentException("unknown file-system state " + state);
        }
    }

    void Mount(string size)
    {
        // The new file system hides whatever the folder held, so the save must be written after
        // this call.
        ShellCommand.Run("mount", "-t", "tmpfs", "-o", size, "tmpfs", SaveFolder);
        mounts.Add(SaveFolder);
    }

    /// <summary>
    /// Counts the leading bytes with the high bit set, plus the one that ends the varint: E4 52 has
    /// size 2.
    /// </summary>
    static int VarintSize(byte[] bytes)
    {
        var size = 0;
        while (size < bytes.Length && (bytes[size] & 0x80) != 0) size++;
        return size + 1;
    }

    static uint TextLength(byte[] bytes)
    {
        uint value = 0;
        // Each byte gives seven bits, lowest first: E4 52 is 100 + 82 * 128 = 10,596.
        for (var i = 0; i < VarintSize(bytes); i++) value |= (uint)(bytes[i] & 0x7F) << (7 * i);
        return value;
    }

    /// <summary>
    /// Relies on the length the bytes claim, so after a "length" step it moves with the false
    /// value.
    /// </summary>
    static int TextEnd(byte[] bytes) => VarintSize(bytes) + (int)TextLength(bytes);

    // "text+K" and "crc+K" count from the text's start and from the checksum's (the text's end).
    static int Offset(string at, byte[] bytes)
    {
        if (at.StartsWith("text+", StringComparison.Ordinal)) return VarintSize(bytes) + int.Parse(at[5..], CultureInfo.InvariantCulture);
        // The mark takes the first four bytes here, so "crc+4" is the first byte of the checksum
        // value.
        if (at.StartsWith("crc+", StringComparison.Ordinal)) return TextEnd(bytes) + int.Parse(at[4..], CultureInfo.InvariantCulture);
        return int.Parse(at, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Swaps only the prefix and keeps all that follows, so the length may disagree with the text.
    /// 300 becomes AC 02, and 0 still takes one byte because the loop runs at least once.
    /// </summary>
    static byte[] WithLength(byte[] bytes, uint length)
    {
        var varint = new List<byte>();
        do
        {
            var b = (byte)(length & 0x7F);
            length >>= 7;
            varint.Add(length == 0 ? b : (byte)(b | 0x80));
        } while (length != 0);
        return [.. varint, .. bytes[VarintSize(bytes)..]];
    }

    // The same length, padded with continuation bytes to six: one more than a 32-bit length may take.
    static byte[] SixByteLength(byte[] bytes)
    {
        var size = VarintSize(bytes);
        var varint = new byte[6];
        // Places past the old prefix become 80, which adds nothing to the value, and the sixth
        // byte stays 0 to end it: E4 52 turns into E4 D2 80 80 80 00.
        for (var i = 0; i < 5; i++) varint[i] = (byte)((i < size ? bytes[i] : 0) | 0x80);
        return [.. varint, .. bytes[size..]];
    }

    static byte[] Patched(byte[] bytes, int at, Func<byte, byte> change)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = change(copy[at]);
        return copy;
    }

    static byte[] Patch(byte[] bytes, int at, byte[] with)
    {
        var copy = (byte[])bytes.Clone();
        // Overwrites in place without growing the file; a patch that runs past the end throws.
        with.CopyTo(copy, at);
        return copy;
    }

    static byte[] Seal(byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        var end = TextEnd(copy);
        // The checksum covers prefix and text and goes behind the four mark bytes. With a text end
        // of 12 it sums bytes 0 to 11 and fills 16 to 19, so the file needs eight bytes after its
        // text.
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(end + 4), Crc32.HashToUInt32(copy.AsSpan(0, end)));
        return copy;
    }

    // A file of the current form around raw text bytes.
    static byte[] Form(byte[] text, int capacity)
    {
        // The leading 0 is a one-byte length for WithLength to replace.
        var bytes = WithLength([0, .. text], (uint)text.Length);
        // Seal fills the four zeros after the mark. A text of 100 bytes makes 101 with its prefix
        // and gets 20,371 bytes of padding at a capacity of 20,480; a text too long for the
        // capacity gets none.
        return Seal([.. bytes, 0, (byte)'C', (byte)'R', (byte)'C', 0, 0, 0, 0, .. new byte[Math.Max(0, capacity - bytes.Length - 8)]]);
    }

    static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        // The seed comes from the recipe, so a failing case repeats with the same bytes.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
