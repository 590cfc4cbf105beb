using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qor.Engine.Platform;

/// <summary>
/// Plain records to and from JSON text with System.Text.Json. Member names match letter for letter (public
/// fields count too), numbers may arrive as text, members the record does not have are ignored (servers add
/// members), and a text that is not JSON, or whose values do not fit, fails with the source, line and position.
/// </summary>
public static class JsonRecords
{
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
    static readonly JsonSerializerOptions indentedOptions = new(options) { WriteIndented = true };

    /// <summary>The record in <paramref name="json"/>; throws <see cref="InvalidDataException"/> naming <paramref name="source"/>.</summary>
    public static T Parse<T>(string json, string source = "json")
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, options) ?? throw new InvalidDataException($"{source}: null instead of a {typeof(T).Name}");
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" line {line + 1}, position {e.BytePositionInLine + 1}" : "";
            throw new InvalidDataException($"{source}{where}: not a {typeof(T).Name}: {e.Message}", e);
        }
    }

    /// <summary>Like <see cref="Parse{T}"/>, reporting failure through <paramref name="error"/> instead of throwing.</summary>
    public static bool TryParse<T>(string json, out T? record, out string? error, string source = "json")
    {
        try
        {
            record = Parse<T>(json, source);
            error = null;
            return true;
        }
        catch (InvalidDataException e)
        {
            record = default;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The JSON text of <paramref name="record"/>.</summary>
    public static string Write<T>(T record, bool indented = false) =>
        JsonSerializer.Serialize(record, indented ? indentedOptions : options);
}
