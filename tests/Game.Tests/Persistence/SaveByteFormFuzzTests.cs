/*
 * Feeds random bytes, damaged saves and runs of separators to BaseSaveData.TryByteToDictionary.
 * All three tests end in ReadWithinBudget, which measures what one read allocates and checks that
 * a refusal comes with an error and no data. The random sources have fixed seeds, so a failing
 * round comes back on the next run.
 */
using System.Text;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// Random and damaged save files: the reader must never throw, and its work must stay linear in the file's
/// length. The work is bounded by the bytes it allocates, which a quadratic split or a buffer sized from a
/// lying length would blow far past.
/// </summary>
public class SaveByteFormFuzzTests
{
    const int Rounds = 1500;
    // Decoded text, the pieces and the dictionary stay within a few dozen bytes per file byte.
    const long AllocationPerByte = 64;
    /// <summary>
    /// Covers fixed costs, which outweigh the rest in small files: 600 bytes may cost 38,400 +
    /// 65,536 = 103,936.
    /// </summary>
    const long AllocationSlack = 64 * 1024;

    /// <summary>
    /// Separators, broken pieces of them and multi-byte characters, so that keys and values collide
    /// with the form's own syntax.
    /// </summary>
    static readonly string[] fragments = ["#_#", "#;#", "#", "_", ";", "k", "值", "\uFFFD", "string_beta2_Game_MatchUse", "1"];

    [Fact]
    public void Random_bytes_never_throw_and_cost_linear_work()
    {
        var random = new Random(5150);
        for (var round = 0; round < Rounds; round++)
        {
            // One round in fifty may reach 69,999 bytes, where quadratic work would show; the
            // others stay below 600 and may be empty.
            var bytes = new byte[random.Next(0, round % 50 == 0 ? 70_000 : 600)];
            random.NextBytes(bytes);
            // A first byte below 0x80 is a complete length of at most 127, so more rounds get past
            // the prefix to the text.
            if (bytes.Length > 0 && random.Next(2) == 0) bytes[0] = (byte)random.Next(0, 0x80);
            ReadWithinBudget(bytes);
        }
    }

    [Fact]
    public void Damaged_real_saves_never_throw_and_cost_linear_work()
    {
        var random = new Random(8128);
        for (var round = 0; round < Rounds; round++)
        {
            var bytes = Damage(RealisticSave(random), random);
            ReadWithinBudget(bytes);
        }
    }

    [Fact]
    public void Text_made_of_separators_costs_linear_work()
    {
        // Such text yields the most pieces per byte, many of them empty.
        foreach (var unit in new[] { "#_#", "#;#", "#_##;#", "a#_#", "#", "##;" })
        {
            var text = new StringBuilder();
            while (text.Length < 60_000) text.Append(unit);
            ReadWithinBudget(Form(text.ToString()));
        }
    }

    static void ReadWithinBudget(byte[] bytes)
    {
        // The counter belongs to this thread, so tests running in parallel do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var whole = BaseSaveData.TryByteToDictionary(bytes, out var data, out var error);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(whole || error.Length > 0);
        if (!whole) Assert.Empty(data);
        Assert.True(allocated <= AllocationPerByte * bytes.Length + AllocationSlack,
            $"{allocated} bytes allocated to read {bytes.Length}");
    }

    static byte[] RealisticSave(Random random)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        var count = random.Next(0, 300);
        for (var i = 0; i < count; i++) data["string_beta2_" + Word(random) + i] = Word(random);
        return BaseSaveData.DictionaryToBytes(data, 20480);
    }

    static string Word(Random random)
    {
        var text = new StringBuilder();
        var parts = random.Next(1, 4);
        for (var i = 0; i < parts; i++) text.Append(fragments[random.Next(fragments.Length)]);
        return text.ToString();
    }

    static byte[] Damage(byte[] bytes, Random random)
    {
        var damaged = new List<byte>(bytes);
        var edits = random.Next(1, 6);
        // A cut at position 0 empties the list, and random.Next(0) would then give an index that
        // does not exist.
        for (var i = 0; i < edits && damaged.Count > 0; i++)
        {
            var at = random.Next(damaged.Count);
            switch (random.Next(6))
            {
                case 0: damaged[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: damaged.RemoveRange(at, damaged.Count - at); break;
                case 2: damaged.InsertRange(at, Encoding.UTF8.GetBytes(fragments[random.Next(fragments.Length)])); break;
                // Keeps to the first five bytes, where the length prefix lies.
                case 3: damaged[Math.Min(at, 4)] = (byte)random.Next(256); break;
                case 4: damaged.RemoveAt(at); break;
                // Three continuation bytes in front raise the claimed length to at least
                // 2,097,151, far beyond the file.
                default: damaged.InsertRange(0, [0xFF, 0xFF, 0xFF]); break;
            }
        }
        return [.. damaged];
    }

    static byte[] Form(string text)
    {
        var written = new MemoryStream();
        // BinaryWriter puts the UTF-8 byte count as a varint before the text; no checksum or
        // padding follows. Disposing it closes the stream, but ToArray still works then.
        using (var writer = new BinaryWriter(written)) writer.Write(text);
        return written.ToArray();
    }
}
