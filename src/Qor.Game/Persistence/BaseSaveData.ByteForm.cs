using System.Text;
using Qor.Engine.Core;

namespace Qor.Game.Persistence;

public abstract partial class BaseSaveData
{
    const int MaxVarintBytes = 5;

    // Invalid sequences read as U+FFFD instead of failing.
    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>
    /// The save file's bytes: the text form's UTF-8 length as a 7-bit varint, the UTF-8 text, then zeros up
    /// to the buffer's capacity. The buffer starts at <paramref name="capacity"/> bytes and, when varint and
    /// text do not fit, grows once to the larger of the size needed and twice its capacity.
    /// </summary>
    public static byte[] DictionaryToBytes(Dictionary<string, string> data, int capacity)
    {
        long textLength = 0;
        foreach (var (key, value) in data)
            textLength += utf8.GetByteCount(key) + utf8.GetByteCount(value) + 2 * EntryEnd.Length;
        if (textLength > Array.MaxLength - MaxVarintBytes) throw new InvalidOperationException("the save data do not fit into one file");
        var length = (int)textLength;
        var needed = VarintSize((uint)length) + length;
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
        return bytes;
    }

    /// <summary>
    /// Reads the save file's bytes. A broken form (missing or over-long varint, a file that ends before the
    /// text does, a key that occurs twice) is logged and reads as an empty dictionary.
    /// </summary>
    public static Dictionary<string, string> ByteToDictionary(byte[] bytes)
    {
        if (!TryByteToDictionary(bytes, out var data, out var error)) LogBroken(error);
        return data;
    }

    static void LogBroken(string error)
    {
        Log.Error("存档已损坏：" + error);
        Log.Error("DataBroken:" + error);
    }

    /// <summary>
    /// Reads the save file's bytes without logging; on failure <paramref name="data"/> is empty.
    /// The work is linear in the file's length: the claimed length is checked against the file before
    /// anything is decoded.
    /// </summary>
    public static bool TryByteToDictionary(ReadOnlySpan<byte> bytes, out Dictionary<string, string> data, out string error)
    {
        if (TryReadVarint(bytes, out var length, out var varintSize, out error))
        {
            var available = bytes.Length - varintSize;
            if (length <= (uint)available)
            {
                var text = utf8.GetString(bytes.Slice(varintSize, (int)length));
                if (TryStringToDictionary(text, out data, out error)) return true;
            }
            else error = "the file ends after " + available + " of " + length + " text bytes";
        }
        data = new Dictionary<string, string>(StringComparer.Ordinal);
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
