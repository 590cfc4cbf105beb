/*
 * Pins the byte form that BaseSaveData gives a save: a 7-bit varint length, the UTF-8 text, a zero
 * byte, the letters CRC, a little-endian CRC-32 over length and text, then zeros to the end of the
 * buffer. The tests build dictionaries, turn them into bytes with DictionaryToBytes, check offsets
 * by hand and read the result back with TryByteToDictionary. Hand-made files show which input the
 * reader takes and which it refuses with a reason and an empty dictionary.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

public class SaveByteFormTests
{
    /// <summary>
    /// Starting buffer size, and so the smallest file: shorter content is filled up with zeros to
    /// this length.
    /// </summary>
    const int Capacity = 20480;

    static Dictionary<string, string> Entries(params (string Key, string Value)[] entries)
    {
        // Add throws on a repeated key, so a slip in a test's own entries fails there instead of
        // silently dropping a value.
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in entries) data.Add(key, value);
        return data;
    }

    // One entry "k" -> value whose text form is exactly textLength bytes: "k#_#" + value + "#;#".
    static Dictionary<string, string> WithTextLength(int textLength) => Entries(("k", new string('a', textLength - 7)));

    [Fact]
    public void Empty_store_is_a_zero_length_a_checksum_and_zeros_and_reads_back_empty()
    {
        var bytes = BaseSaveData.DictionaryToBytes(Entries(), Capacity);
        Assert.Equal(Capacity, bytes.Length);
        Assert.Equal([0, 0, (byte)'C', (byte)'R', (byte)'C'], bytes[..5]);
        // The checksum covers the length byte too, so an empty store hashes one zero byte rather
        // than nothing.
        Assert.Equal(Crc32.HashToUInt32([0]), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(5)));
        Assert.All(bytes[9..], b => Assert.Equal(0, b));
        Assert.True(BaseSaveData.TryByteToDictionary(bytes, out var read, out _));
        Assert.Empty(read);
    }

    /// <summary>
    /// The buffer doubles once when the content does not fit, and takes the exact size when
    /// doubling is still too small. 20469 needs 3 + 20469 + 8 = 20480 and fits; 20470 needs 20481
    /// and gets 40960; 50000 needs 50011, which is more than 40960.
    /// </summary>
    [Theory]
    [InlineData(100, 20480)]
    [InlineData(20469, 20480)]      // 3-byte length, text and 8-byte checksum fill the buffer exactly
    [InlineData(20470, 40960)]
    [InlineData(30000, 40960)]
    [InlineData(50000, 50011)]      // needed size beats twice the capacity
    public void File_size_follows_the_buffer_growth(int textLength, int fileLength)
    {
        var bytes = BaseSaveData.DictionaryToBytes(WithTextLength(textLength), Capacity);
        Assert.Equal(fileLength, bytes.Length);
        Assert.True(BaseSaveData.TryByteToDictionary(bytes, out var read, out _));
        Assert.Equal(textLength - 7, read["k"].Length);
    }

    /// <summary>
    /// The low seven bits come first and the high bit says that more follow. For 300 the first byte
    /// is 0x2C with 0x80 set, 0xAC, and the second is 300 &gt;&gt; 7 = 2.
    /// </summary>
    [Theory]
    [InlineData(7, new byte[] { 0x07 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void Length_is_a_little_endian_7_bit_varint(int textLength, byte[] varint)
    {
        var bytes = BaseSaveData.DictionaryToBytes(WithTextLength(textLength), Capacity);
        Assert.Equal(varint, bytes[..varint.Length]);
        Assert.Equal((byte)'k', bytes[varint.Length]);
        var textEnd = varint.Length + textLength;
        Assert.Equal("\0CRC"u8.ToArray(), bytes[textEnd..(textEnd + 4)]);
        // The hashed range stops before the zero byte and the CRC letters, so neither is part of
        // the checksum.
        Assert.Equal(Crc32.HashToUInt32(bytes.AsSpan(0, textEnd)), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(textEnd + 4)));
        Assert.All(bytes[(textEnd + 8)..], b => Assert.Equal(0, b));
    }

    [Fact]
    public void The_runtime_binary_reader_reads_our_files_and_we_read_its_strings()
    {
        // The Chinese key and value take three bytes a character, so this passes only if the
        // length counts bytes and not characters.
        var data = Entries(("string_beta2_CurrentLevel", "B5"), ("名字", "小时守护者"), ("string_beta2_Prop_Match", "1"));
        var bytes = BaseSaveData.DictionaryToBytes(data, Capacity);
        using (var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8))
            Assert.Equal(BaseSaveData.DictionaryToString(data), reader.ReadString());

        var written = new MemoryStream();
        using (var writer = new BinaryWriter(written, Encoding.UTF8, leaveOpen: true))
            writer.Write("a#_#1#;#b#_#2#;#" + new string('x', 200) + "#_##;#");
        // BinaryWriter adds no checksum and no zero fill, so the reader must accept a file that
        // ends right after its text. The text is 222 bytes long, which also takes a two-byte
        // length.
        Assert.True(BaseSaveData.TryByteToDictionary(written.ToArray(), out var read, out _));
        Assert.Equal(["a", "b", new string('x', 200)], read.Keys.Order());
    }

    /// <summary>
    /// Each case breaks one rule. In the fifth-byte case 0x10 is shifted by 28 bits and gives 2^32,
    /// one more than 32 bits hold; 0x20 announces 32 bytes where 8 follow; 0xC3 needs a
    /// continuation byte, which 0x28 is not.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "empty file", [] },
        { "length runs over five bytes", [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, .. new byte[100]] },
        { "fifth length byte overflows 32 bits", [0x80, 0x80, 0x80, 0x80, 0x10, .. new byte[100]] },
        { "file ends inside the length", [0x80] },
        { "file shorter than its length", [0x20, .. "a#_#1#;#"u8] },
        { "a key twice", Form("a#_#1#;#b#_#2#;#a#_#3#;#") },
        { "invalid UTF-8", [10, (byte)'k', (byte)'#', (byte)'_', (byte)'#', 0xC3, 0x28, 0xFF, (byte)'#', (byte)';', (byte)'#', 0, 0] },
        { "a byte after the checksum", [.. BaseSaveData.DictionaryToBytes(Entries(("a", "1")), Capacity)[..^1], 0x55] },
    };

    /// <summary>
    /// Gives a text its length and trailing zeros but no checksum, so a refusal comes from the text
    /// itself. ToArray still works after the writer has closed the stream.
    /// </summary>
    static byte[] Form(string text)
    {
        var written = new MemoryStream();
        using (var writer = new BinaryWriter(written)) writer.Write(text);
        return [.. written.ToArray(), .. new byte[16]];
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_reads_empty_and_is_logged_with_its_reason(string why, byte[] bytes)
    {
        Assert.False(BaseSaveData.TryByteToDictionary(bytes, out var read, out var error), why);
        Assert.Empty(read);
        Assert.NotEmpty(error);

        using var log = new CapturedLog();
        Assert.Empty(BaseSaveData.ByteToDictionary(bytes));
        // ByteToDictionary hands back no reason, so it logs the one TryByteToDictionary gives, in
        // two lines and in this order.
        Assert.Equal(["存档已损坏：" + error, "DataBroken:" + error], log.Lines);
    }
}
