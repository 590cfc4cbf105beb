using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Qor.Engine.Core;

namespace Qor.Game.Persistence;

public abstract partial class BaseSaveData
{
    const int MaxVarintBytes = 5;

    /// <summary>The largest save file read: some 800 times a full save, far below what the length could claim.</summary>
    public const int MaxFileBytes = 16 << 20;

    // Written without a byte order mark; a string the encoder cannot take is written with U+FFFD.
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    // Read strictly: a byte that is not UTF-8 is damage, not a character to guess.
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // After the text, where the zeros begin: a zero, "CRC", and the CRC-32 (little-endian) of the length and
    // text. Readers of the format stop at the text's end, and older files have only zeros there.
    static ReadOnlySpan<byte> ChecksumMark => "\0CRC"u8;
    const int TrailerSize = 8;

    /// <summary>
    /// The save file's bytes: the text form's UTF-8 length as a 7-bit varint, the UTF-8 text, the checksum
    /// trailer, then zeros up to the buffer's capacity. The buffer starts at <paramref name="capacity"/> bytes
    /// and, when they do not fit, grows once to the larger of the size needed and twice its capacity.
    /// </summary>
    public static byte[] DictionaryToBytes(Dictionary<string, string> data, int capacity)
    {
        long textLength = 0;
        foreach (var (key, value) in data)
            textLength += utf8.GetByteCount(key) + utf8.GetByteCount(value) + 2 * EntryEnd.Length;
        if (textLength > Array.MaxLength - MaxVarintBytes - TrailerSize) throw new InvalidOperationException("the save data do not fit into one file");
        var length = (int)textLength;
        var needed = VarintSize((uint)length) + length + TrailerSize;
        var size = needed <= capacity ? capacity : (int)Math.Min(Array.MaxLength, Math.Max(needed, 2L * capacity));
        var bytes = new byte[size];
        var at = WriteVarint(bytes, (uint)length);
        foreach (var (key, value) in data)
        {
            at += utf8.GetBytes(key, bytes.AsSpan(at));
            at += utf8.GetBytes(KeyValueSeparator, bytes.AsSpan(at));
            at += utf8.GetBytes(value, bytes.AsSpan(at));
            at += utf8.GetBytes(EntryEnd, bytes.AsSpan(at));
        }
        ChecksumMark.CopyTo(bytes.AsSpan(at));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at + ChecksumMark.Length), Crc32.HashToUInt32(bytes.AsSpan(0, at)));
        return bytes;
    }

    /// <summary>
    /// Reads the save file's bytes. A damaged form (see <see cref="TryByteToDictionary"/>) is logged and
    /// reads as an empty dictionary.
    /// </summary>
    public static Dictionary<string, string> ByteToDictionary(byte[] bytes)
    {
        if (!TryByteToDictionary(bytes, out var data, out var error)) LogBroken(error);
        return data;
    }

    protected static void LogBroken(string error)
    {
        Log.Error("存档已损坏：" + error);
        Log.Error("DataBroken:" + error);
    }

    /// <summary>
    /// Reads the save file's bytes without logging; on failure <paramref name="data"/> is empty and
    /// <paramref name="error"/> says what is damaged. A file is whole when its length is a varint of at
    /// most five bytes, its text is valid UTF-8 without zero bytes made of complete entries with no key
    /// twice, the zeros begin right where the length says the text ends, the checksum (when the file has
    /// one) matches, and nothing but zeros follows. A file of zeros is an empty save. The work is linear
    /// in the file's length: the claimed length is checked against the file before anything is decoded.
    /// </summary>
    public static bool TryByteToDictionary(ReadOnlySpan<byte> bytes, out Dictionary<string, string> data, out string error)
    {
        data = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!TryReadVarint(bytes, out var length, out var varintSize, out error)) return false;
        var available = bytes.Length - varintSize;
        if (length > (uint)available)
        {
            error = "the file ends after " + available + " of " + length + " text bytes";
            return false;
        }
        var textEnd = varintSize + (int)length;
        var textBytes = bytes[varintSize..textEnd];
        var zero = textBytes.IndexOf((byte)0);
        if (zero >= 0)
        {
            error = "byte " + (varintSize + zero) + " inside the text is zero: the length runs past the text";
            return false;
        }
        if (!TryCheckAfterText(bytes, textEnd, out error)) return false;
        string text;
        try { text = strictUtf8.GetString(textBytes); }
        catch (DecoderFallbackException e)
        {
            error = "the text is not valid UTF-8 at byte " + (varintSize + Math.Max(0, e.Index));
            return false;
        }
        if (TryReadEntries(text, strict: true, data, out error)) return true;
        data.Clear();
        return false;
    }

    // The zeros begin at the text's end; the checksum trailer, when there, matches; the rest is zeros.
    static bool TryCheckAfterText(ReadOnlySpan<byte> bytes, int textEnd, out string error)
    {
        error = "";
        var rest = bytes[textEnd..];
        if (rest.IsEmpty) return true;
        if (rest[0] != 0)
        {
            error = "byte " + textEnd + " after the text is not zero: the length stops inside the text";
            return false;
        }
        var padding = textEnd;
        var markLength = Math.Min(rest.Length, ChecksumMark.Length);
        if (markLength > 1 && rest[..markLength].SequenceEqual(ChecksumMark[..markLength]))
        {
            if (rest.Length < TrailerSize)
            {
                error = "the file ends inside the checksum";
                return false;
            }
            var stored = BinaryPrimitives.ReadUInt32LittleEndian(rest[ChecksumMark.Length..]);
            if (stored != Crc32.HashToUInt32(bytes[..textEnd]))
            {
                error = "the checksum does not match the length and text";
                return false;
            }
            padding = textEnd + TrailerSize;
        }
        var stray = bytes[padding..].IndexOfAnyExcept((byte)0);
        if (stray < 0) return true;
        error = "byte " + (padding + stray) + " of the padding is not zero";
        return false;
    }

    static bool TryReadVarint(ReadOnlySpan<byte> bytes, out uint value, out int size, out string error)
    {
        value = 0;
        error = "";
        for (size = 0; ; size++)
        {
            if (size >= bytes.Length)
            {
                error = bytes.Length == 0 ? "the file is empty: no length" : "the file ends inside its length";
                return false;
            }
            var b = bytes[size];
            // The fifth byte carries the top four bits of 32 and ends the length.
            if (size == MaxVarintBytes - 1 && b > 0x0F)
            {
                error = (b & 0x80) != 0 ? "the length runs longer than " + MaxVarintBytes + " bytes" : "the length overflows 32 bits";
                return false;
            }
            value |= (uint)(b & 0x7F) << (7 * size);
            if ((b & 0x80) == 0)
            {
                size++;
                return true;
            }
        }
    }

    static int VarintSize(uint value)
    {
        var size = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            size++;
        }
        return size;
    }

    static int WriteVarint(Span<byte> into, uint value)
    {
        var at = 0;
        while (value >= 0x80)
        {
            into[at++] = (byte)(value | 0x80);
            value >>= 7;
        }
        into[at++] = (byte)value;
        return at;
    }
}
