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
        error = "";
        var start = 0;
        while (start < text.Length)
        {
            var end = text.IndexOf(EntryEnd, start, StringComparison.Ordinal);
            if (end < 0) end = text.Length;
            if (!TryAddEntry(text, start, end, data, out error)) return false;
            start = end + EntryEnd.Length;
        }
        return true;
    }

    static bool TryAddEntry(string text, int start, int end, Dictionary<string, string> data, out string error)
    {
        error = "";
        if (end == start) return true;
        var separator = text.IndexOf(KeyValueSeparator, start, end - start, StringComparison.Ordinal);
        if (separator < 0) return true;
        var valueStart = separator + KeyValueSeparator.Length;
        var valueEnd = text.IndexOf(KeyValueSeparator, valueStart, end - valueStart, StringComparison.Ordinal);
        if (valueEnd < 0) valueEnd = end;
        var key = text[start..separator];
        if (data.TryAdd(key, text[valueStart..valueEnd])) return true;
        error = "key \"" + key + "\" occurs twice";
        return false;
    }
}
