using System.Globalization;
using System.Text.Json;
using Qor.Engine.Core;

namespace Qor.Engine.Platform;

/// <summary>
/// A small key-value store of strings, integers and floats, kept apart from the save file and written as
/// JSON through <see cref="AtomicFile"/> (in the background when given a <see cref="FileWriteQueue"/>).
/// Setting a key replaces its value and type; a getter asked for another type than the key holds returns
/// its default. Changes reach the disk only on <see cref="Save"/>. A file that does not parse is logged
/// with its line, moved aside as "name.broken" so nothing is lost, and the store starts empty. A file that
/// cannot be read (no permission, not a regular file, too large) or moved aside is left as it is: the store
/// starts empty, says so once, and saves nothing in this run, so the file is never replaced unseen.
/// </summary>
public sealed class Preferences
{
    readonly Dictionary<string, (PreferenceKind Kind, string Text, int Int, float Float)> values = new(StringComparer.Ordinal);
    readonly FileWriteQueue? writer;
    // Why the file on disk must stay as it is; null while saving is allowed.
    string? keptBecause;

    /// <summary>More than any store of a few settings needs; a larger file is not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Loads the store kept at <paramref name="path"/> (empty when the file does not exist).</summary>
    public Preferences(string path, FileWriteQueue? writer = null)
    {
        FilePath = Path.GetFullPath(path);
        this.writer = writer;
        Load();
    }

    public string FilePath { get; }
    /// <summary>A change is not yet saved.</summary>
    public bool IsDirty { get; private set; }
    public int Count => values.Count;

    public void SetString(string key, string value) => Set(key, (PreferenceKind.String, value ?? "", 0, 0f));
    public void SetInt(string key, int value) => Set(key, (PreferenceKind.Int, "", value, 0f));
    public void SetFloat(string key, float value) => Set(key, (PreferenceKind.Float, "", 0, value));

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The type <paramref name="key"/> holds, or null when it holds nothing.</summary>
    public PreferenceKind? KindOf(string key) => values.TryGetValue(key, out var v) ? v.Kind : null;

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store to <see cref="FilePath"/> when something changed since the last save.</summary>
    public void Save()
    {
        if (!IsDirty || keptBecause is not null) return;
        var bytes = Serialize();
        IsDirty = false;
        if (writer is not null) writer.Enqueue(FilePath, bytes);
        else AtomicFile.WriteAllBytes(FilePath, bytes);
    }

    void Set(string key, (PreferenceKind, string, int, float) value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        IsDirty = true;
    }

    byte[] Serialize()
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var kind in Enum.GetValues<PreferenceKind>())
            {
                json.WriteStartObject(SectionName(kind));
                foreach (var key in keys)
                {
                    var v = values[key];
                    if (v.Kind != kind) continue;
                    switch (kind)
                    {
                        case PreferenceKind.String: json.WriteString(key, v.Text); break;
                        case PreferenceKind.Int: json.WriteNumber(key, v.Int); break;
                        // Not-a-number and the infinities have no JSON number form.
                        case PreferenceKind.Float when !float.IsFinite(v.Float): json.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture)); break;
                        case PreferenceKind.Float: json.WriteNumber(key, v.Float); break;
                    }
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Load()
    {
        if (!RegularFile.TryRead(FilePath, MaxFileBytes, out var bytes, out var problem))
        {
            Keep(problem);
            return;
        }
        if (bytes is null) return;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var section in document.RootElement.EnumerateObject())
            {
                var kind = KindOfSection(section.Name) ?? throw new FormatException($"unknown section '{section.Name}'");
                if (section.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"section '{section.Name}' is not an object");
                foreach (var entry in section.Value.EnumerateObject()) values[entry.Name] = Read(kind, entry);
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            values.Clear();
            var where = e is JsonException { LineNumber: { } line } ? $" line {line + 1}" : "";
            var aside = FilePath + ".broken";
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moving) when (moving is IOException or UnauthorizedAccessException)
            {
                Keep($"{FilePath}{where}: preferences not readable ({e.Message}) and not movable to {aside} ({moving.Message})");
                return;
            }
            Log.Error($"{FilePath}{where}: preferences not readable ({e.Message}); kept as {aside}, starting empty");
        }
    }

    void Keep(string problem)
    {
        keptBecause = problem;
        Log.Error($"{problem}; the preferences start with their defaults and are not saved in this run");
    }

    static (PreferenceKind, string, int, float) Read(PreferenceKind kind, JsonProperty entry)
    {
        var value = entry.Value;
        switch (kind)
        {
            case PreferenceKind.String when value.ValueKind == JsonValueKind.String:
                return (kind, value.GetString()!, 0, 0f);
            case PreferenceKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return (kind, "", i, 0f);
            case PreferenceKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f):
                return (kind, "", 0, f);
            case PreferenceKind.Float when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                return (kind, "", 0, special);
            default:
                throw new FormatException($"'{entry.Name}' is not a {SectionName(kind)[..^1]}");
        }
    }

    static string SectionName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.String => "strings",
        PreferenceKind.Int => "ints",
        _ => "floats",
    };

    static PreferenceKind? KindOfSection(string name) => name switch
    {
        "strings" => PreferenceKind.String,
        "ints" => PreferenceKind.Int,
        "floats" => PreferenceKind.Float,
        _ => null,
    };
}
