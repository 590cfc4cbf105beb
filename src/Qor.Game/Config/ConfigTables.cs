using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>Reads the local table assets into typed records, reporting every fault with its file and line.</summary>
static class ConfigTables
{
    public const string Folder = "Config/";
    /// <summary>Table assets are named by path without extension; their files carry this one.</summary>
    public const string Extension = ".csv";
    public const string LevelPath = Folder + "level";
    public const string LanguagePath = Folder + "language";
    public const string AchievementPath = Folder + "achievement";
    public const string HintPath = Folder + "hint";
    /// <summary>The local stand-in for the publisher's remote configuration.</summary>
    public const string ParvekPath = Folder + "parvek";

    public static IReadOnlyList<string> LevelColumns { get; } = ["id", "enable"];
    public static IReadOnlyList<string> LanguageColumns { get; } = ["id", "file", "name"];
    public static IReadOnlyList<string> AchievementColumns { get; } = ["id", "title", "desc", "type", "order", "icon"];
    public static IReadOnlyList<string> HintColumns { get; } = ["id", "dialogId", "resourceId", "type"];
    public static IReadOnlyList<string> DialogColumns { get; } = ["id", "dialog"];
    public static IReadOnlyList<string> ParvekColumns { get; } = ["id", "value"];

    /// <summary>Text of the asset at a resource path, or null when there is none.</summary>
    internal static Func<string, string?> loadText { get => GameSession.Current.loadTableText; set => GameSession.Current.loadTableText = value; }

    /// <summary>The paths of every table asset: the fixed tables and the dialogue table of each language the language table lists.</summary>
    public static List<string> AssetPaths(Func<string, string?> loadText)
    {
        List<string> paths = [LevelPath, LanguagePath, AchievementPath, HintPath, ParvekPath];
        if (loadText(LanguagePath) is not { } languages) return paths;
        try
        {
            var table = new CSV(languages);
            if (!table.Headers.Contains("file")) return paths;
            for (var i = 0; i < table.Count; i++)
                if (table.GetDataByLine(i)["file"] is { Length: > 0 } file) paths.Add(Folder + file);
        }
        catch (CSVParseException)
        {
            // The load itself reports the broken language table with its line.
        }
        return paths;
    }

    /// <summary>The content file of a table asset ("Config/level" is "Config/level.csv").</summary>
    public static string FileOf(string path) => path + Extension;

    /// <summary>Reads table assets through <paramref name="content"/>; a file that cannot be read is logged and counts as missing.</summary>
    public static Func<string, string?> ReaderOf(ContentRoot content) => path =>
    {
        var file = FileOf(path);
        if (!content.Exists(file)) return null;
        try
        {
            return content.ReadText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{file}: {e.Message}");
            return null;
        }
    };

    public static OrderedDictionary<string, LevelVO> LoadLevels() => Load(LevelPath, LevelColumns, ReadLevel, skipsEmptyId: true);
    public static OrderedDictionary<string, LanguageVO> LoadLanguages() => Load(LanguagePath, LanguageColumns, ReadLanguage, skipsEmptyId: true);
    public static OrderedDictionary<string, AchievementVO> LoadAchievements() => Load(AchievementPath, AchievementColumns, ReadAchievement, skipsEmptyId: false);
    public static OrderedDictionary<string, HintVO> LoadHints() => Load(HintPath, HintColumns, ReadHint, skipsEmptyId: true);

    /// <summary>Refills <paramref name="map"/> from the dialogue table of <paramref name="language"/>; false, leaving the map as it was, when the table cannot be read.</summary>
    public static bool TryLoadDialogs(string path, LanguageId language, Dictionary<string, DialogVO> map)
    {
        var table = Open(path, DialogColumns);
        if (table is null) return false;
        map.Clear();
        for (var i = 0; i < table.Count; i++)
        {
            var vo = ConfigManager.ExchangeDialogVO(table.GetDataByLine(i));
            if (vo.id.Length == 0) continue;
            map[vo.id] = new DialogVO(vo.id, DialogText.Convert(vo.dialog, language));
        }
        return true;
    }

    /// <summary>The parsed table, or null with the fault logged: a missing asset, a malformed line or a missing column.</summary>
    public static CSV? Open(string path, IReadOnlyList<string> columns)
    {
        var text = loadText(path);
        if (text is null)
        {
            Log.Error("csv文件不存在：" + path);
            return null;
        }
        CSV table;
        try
        {
            table = new CSV(text);
        }
        catch (CSVParseException e)
        {
            Report(path, e.LineNumber, 1, "", e.Reason);
            return null;
        }
        foreach (var column in columns)
        {
            if (table.Headers.Contains(column)) continue;
            Report(path, 1, 1, "", $"the header lacks the column '{column}'");
            return null;
        }
        return table;
    }

    public static void Report(string path, int line, int column, string keyPath, string message) =>
        Log.Error(new ContentError(FileOf(path), line, column, keyPath, message).ToString());

    // A bad value stops the table there: the rows before it stay loaded, the fault is logged with its line.
    static OrderedDictionary<string, T> Load<T>(string path, IReadOnlyList<string> columns, Func<IReadOnlyDictionary<string, string>, T> read, bool skipsEmptyId)
    {
        var map = new OrderedDictionary<string, T>(StringComparer.Ordinal);
        var table = Open(path, columns);
        if (table is null) return map;
        for (var i = 0; i < table.Count; i++)
        {
            var row = table.GetDataByLine(i);
            var id = row["id"];
            if (skipsEmptyId && id.Length == 0) continue;
            try
            {
                map[id] = read(row);
            }
            catch (TableValueException e)
            {
                Report(path, table.GetLineNumber(i), ColumnOf(table.Headers, row, e.Column), e.Column, e.Message);
                break;
            }
        }
        return map;
    }

    /// <summary>The 1-based character column where the field of <paramref name="name"/> starts in its line.</summary>
    static int ColumnOf(IReadOnlyList<string> headers, IReadOnlyDictionary<string, string> row, string name)
    {
        var column = 1;
        for (var j = 0; j < headers.Count && headers[j] != name; j++) column += row[headers[j]].Length + 1;
        return column;
    }

    static LevelVO ReadLevel(IReadOnlyDictionary<string, string> row) => new(row["id"], row["enable"] != "0");

    public static LanguageVO ReadLanguage(IReadOnlyDictionary<string, string> row) =>
        new(row["id"], row["file"], row["name"], Identifier<LanguageId>(row, "id"));

    static AchievementVO ReadAchievement(IReadOnlyDictionary<string, string> row) => new(
        Identifier<AchievementId>(row, "id"),
        Identifier<DialogId>(row, "title"),
        Identifier<DialogId>(row, "desc"),
        Identifier<AchievementType>(row, "type"),
        Integer(row, "order"),
        row["icon"]);

    static HintVO ReadHint(IReadOnlyDictionary<string, string> row) =>
        new(row["id"], Identifier<DialogId>(row, "dialogId"), row["resourceId"], Integer(row, "type"));

    static TEnum Identifier<TEnum>(IReadOnlyDictionary<string, string> row, string column) where TEnum : struct, Enum =>
        IdentifierText.TryParse<TEnum>(row[column], out var value)
            ? value
            : throw new TableValueException(column, $"'{row[column]}' is neither a {typeof(TEnum).Name} name nor a number");

    static int Integer(IReadOnlyDictionary<string, string> row, string column) =>
        IdentifierText.TryParseInt(row[column], out var value)
            ? value
            : throw new TableValueException(column, $"'{row[column]}' is not a whole number");
}
