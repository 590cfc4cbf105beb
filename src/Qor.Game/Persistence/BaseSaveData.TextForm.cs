using System.Text;

namespace Qor.Game.Persistence;

public abstract partial class BaseSaveData
{
    /// <summary>Ends an entry of the text form.</summary>
    public const string EntryEnd = "#;#";
    /// <summary>Separates key and value inside an entry.</summary>
    public const string KeyValueSeparator = "#_#";

    /// <summary>key + "#_#" + value + "#;#" for every entry; keys and values are not escaped.</summary>
    public static string DictionaryToString(Dictionary<string, string> data)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in data) text.Append(key).Append(KeyValueSeparator).Append(value).Append(EntryEnd);
        return text.ToString();
    }

    /// <summary>
    /// Reads a text form. Empty pieces between entry ends are dropped, a piece without a separator adds
    /// nothing, and a value is cut at a second separator. Fails when a key occurs twice.
    /// </summary>
    public static bool TryStringToDictionary(string text, out Dictionary<string, string> data, out string error)
    {
        data = new Dictionary<string, string>(StringComparer.Ordinal);
        return TryReadEntries(text, strict: false, data, out error);
    }

    // Strict, as the text of a save file is read: the writer ends every entry and gives each a separator,
    // so a piece without one, an empty piece or a text that stops inside an entry is damage.
    static bool TryReadEntries(string text, bool strict, Dictionary<string, string> data, out string error)
    {
        error = "";
        var start = 0;
        while (start < text.Length)
        {
            var end = text.IndexOf(EntryEnd, start, StringComparison.Ordinal);
            if (end < 0)
            {
                if (strict)
                {
                    error = "the text stops inside its last entry, at character " + start;
                    return false;
                }
                end = text.Length;
            }
            if (!TryAddEntry(text, start, end, strict, data, out error)) return false;
            start = end + EntryEnd.Length;
        }
        return true;
    }

    static bool TryAddEntry(string text, int start, int end, bool strict, Dictionary<string, string> data, out string error)
    {
        error = "";
        var separator = end == start ? -1 : text.IndexOf(KeyValueSeparator, start, end - start, StringComparison.Ordinal);
        if (separator < 0)
        {
            if (!strict) return true;
            error = "the entry at character " + start + " has no key and value";
            return false;
        }
        var valueStart = separator + KeyValueSeparator.Length;
        var valueEnd = text.IndexOf(KeyValueSeparator, valueStart, end - valueStart, StringComparison.Ordinal);
        if (valueEnd < 0) valueEnd = end;
        var key = text[start..separator];
        if (data.TryAdd(key, text[valueStart..valueEnd])) return true;
        error = "key \"" + key + "\" occurs twice";
        return false;
    }
}
