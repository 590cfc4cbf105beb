/*
 * Collects table faults in one shared list instead of logging them, and carries on where the
 * game's own loading stops at the first bad value of a table. Check wraps each text from the
 * loader in a TableCheck that is handed that list, sets the rules for single columns, then runs
 * the checks that span rows or tables. Order matters: the hint check needs the level rows, and the
 * set of needed text ids is built from hints and achievements before the language rows are walked.
 * Each language row then leads to its own dialogue table, which is held against that one set.
 */
using Qor.Engine.Content;
using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>
/// Checks the local tables more strictly than the game reads them, so that a fault fails the content
/// validator instead of showing up as an empty label: column counts, repeated ids, values, "[n]" marks, and a
/// text in every offered language for every dialogue and spoken-line identifier the game uses.
/// </summary>
public static class ConfigTableChecker
{
    /// <summary>The content validator's checker of the tables: it takes the files under Config/ and checks them together.</summary>
    public static ContentChecker Checker() =>
        new("tables", static path => path.StartsWith(ConfigTables.Folder, StringComparison.Ordinal), static (content, _) => Check(content));

    /// <summary>Every fault of the tables under <paramref name="content"/>'s Config/ folder.</summary>
    public static List<ContentError> Check(ContentRoot content) => Check(ConfigTables.ReaderOf(content));

    /// <summary>Every fault of the tables that <paramref name="loadText"/> serves by resource path ("Config/level").</summary>
    public static List<ContentError> Check(Func<string, string?> loadText)
    {
        var problems = new List<ContentError>();
        var levels = new TableCheck(ConfigTables.LevelPath, loadText(ConfigTables.LevelPath), ConfigTables.LevelColumns, problems);
        // An empty value passes because ReadLevel takes whatever is not "0" as enabled. For the
        // same reason "2" or "no" would silently enable a level in the game, so they are faults
        // here.
        levels.Require("enable", static v => v is "0" or "1" or "" ? null : $"'{v}' is neither 0 nor 1");

        var languages = new TableCheck(ConfigTables.LanguagePath, loadText(ConfigTables.LanguagePath), ConfigTables.LanguageColumns, problems);
        languages.Require("id", Identifier<LanguageId>);
        languages.Require("file", static v => v.Length > 0 ? null : "no dialogue table named");
        languages.Require("name", static v => v.Length > 0 ? null : "no name to show in the options");
        CheckEveryOfferedLanguageHasARow(languages);

        var achievements = new TableCheck(ConfigTables.AchievementPath, loadText(ConfigTables.AchievementPath), ConfigTables.AchievementColumns, problems);
        achievements.Require("id", Identifier<AchievementId>);
        achievements.Require("title", Identifier<DialogId>);
        achievements.Require("desc", Identifier<DialogId>);
        achievements.Require("type", Identifier<AchievementType>);
        achievements.Require("order", Integer);
        CheckEveryAchievementHasARow(achievements);

        var hints = new TableCheck(ConfigTables.HintPath, loadText(ConfigTables.HintPath), ConfigTables.HintColumns, problems);
        hints.Require("dialogId", Identifier<DialogId>);
        hints.Require("type", Integer);
        CheckHintSubjects(hints, levels);

        // The instance is dropped because this table has no column rules and no other check reads
        // its rows; only what its construction adds to the list counts.
        _ = new TableCheck(ConfigTables.ParvekPath, loadText(ConfigTables.ParvekPath), ConfigTables.ParvekColumns, problems);

        var needed = NeededTexts(hints, achievements);
        foreach (var language in languages.rows)
        {
            // Without this column no row can name a dialogue table, so further rows have nothing
            // to offer.
            if (!languages.Has("file")) break;
            var file = languages.Field(language, "file");
            // The "file" rule above covers the empty name; going on would look for a table at the
            // bare path "Config/".
            if (file.Length == 0) continue;
            var path = ConfigTables.Folder + file;
            var dialogs = new TableCheck(path, loadText(path), ConfigTables.DialogColumns, problems);
            // With a column missing, the row checks could not read ids or texts, and each needed
            // id would be listed as absent on top of the real fault.
            if (dialogs.exists && dialogs.Has("id") && dialogs.Has("dialog")) CheckDialogs(dialogs, needed);
        }
        return problems;
    }

    /// <summary>
    /// Ids are compared as parsed values, so a row may give the member name or its number. A
    /// missing row has no place in the file, hence line and column 0 in the report.
    /// </summary>
    static void CheckEveryAchievementHasARow(TableCheck achievements)
    {
        if (!achievements.exists || !achievements.Has("id")) return;
        var present = new HashSet<AchievementId>();
        foreach (var row in achievements.rows)
            if (IdentifierText.TryParse<AchievementId>(achievements.Field(row, "id"), out var id)) present.Add(id);
        foreach (var id in Enum.GetValues<AchievementId>())
            if (id != AchievementId.none && !present.Contains(id)) achievements.Report(0, 0, "", $"no row for the achievement {id}");
    }

    /// <summary>
    /// The yardstick is OfferedLanguages.All rather than the LanguageId enum, so a member outside
    /// that list may go without a row.
    /// </summary>
    static void CheckEveryOfferedLanguageHasARow(TableCheck languages)
    {
        if (!languages.exists || !languages.Has("id")) return;
        var present = new HashSet<LanguageId>();
        foreach (var row in languages.rows)
            if (IdentifierText.TryParse<LanguageId>(languages.Field(row, "id"), out var id)) present.Add(id);
        foreach (var (id, tag) in OfferedLanguages.All)
            if (!present.Contains(id)) languages.Report(0, 0, "", $"no row for {id} ({tag}), a language the game is made in");
    }

    // A hint is keyed by a puzzle level of the level table or by a prop's decimal value.
    static void CheckHintSubjects(TableCheck hints, TableCheck levels)
    {
        var levelIds = new HashSet<string>(StringComparer.Ordinal);
        // The id is taken by position here, so it has to stay the first column of both the level
        // and the hint table.
        foreach (var row in levels.rows) levelIds.Add(row.Fields[0]);
        foreach (var row in hints.rows)
        {
            var id = row.Fields[0];
            // Casting a number to an enum never fails, so IsDefined is what rejects numbers no
            // prop has. Zero is refused even if PropId defines it.
            var isProp = IdentifierText.TryParseInt(id, out var value) && value != 0 && Enum.IsDefined((PropId)value);
            if (!isProp && !levelIds.Contains(id)) hints.Report(row.Line, 1, "id", $"'{id}' is neither a level of the level table nor a prop");
        }
    }

    /// <summary>Every text id the game asks for, with a name for the messages.</summary>
    static SortedDictionary<int, string> NeededTexts(TableCheck hints, TableCheck achievements)
    {
        // Sorted by id, so that missing texts are reported in ascending order.
        var needed = new SortedDictionary<int, string>();
        foreach (var id in Enum.GetValues<DialogId>())
            if (id != DialogId.none) needed[(int)id] = id.ToString();
        // Talk lines share one id space with DialogId; where both use a number, the TalkId name is
        // the one shown in messages.
        foreach (var id in Enum.GetValues<TalkId>())
            if (id != TalkId.None) needed[(int)id] = id.ToString();
        // A prop with value 12 needs text 9012. TryAdd keeps the enum member's name if that id is
        // already listed.
        foreach (var prop in Enum.GetValues<PropId>())
            if (prop != PropId.PROP_NONE) needed.TryAdd((int)ConfigManager.GetPropName(prop), "name of " + prop);
        AddReferences(needed, hints, "dialogId", "hint ");
        AddReferences(needed, achievements, "title", "title of achievement ");
        AddReferences(needed, achievements, "desc", "description of achievement ");
        return needed;
    }

    /// <summary>
    /// Values that do not parse are skipped, since the Identifier rules in Check cover them. An id
    /// already listed keeps its earlier name.
    /// </summary>
    static void AddReferences(SortedDictionary<int, string> needed, TableCheck table, string column, string what)
    {
        if (!table.Has(column)) return;
        foreach (var row in table.rows)
            if (IdentifierText.TryParse<DialogId>(table.Field(row, column), out var id) && id != DialogId.none)
                needed.TryAdd((int)id, what + row.Fields[0]);
    }

    static void CheckDialogs(TableCheck dialogs, SortedDictionary<int, string> needed)
    {
        var present = new HashSet<int>();
        foreach (var row in dialogs.rows)
        {
            var id = dialogs.Field(row, "id");
            var text = dialogs.Field(row, "dialog");
            // GetDialogText looks up the plain decimal form, so a row "007" is not found under the
            // key "7". Such a row does not count as present, and a needed id it was meant for is
            // reported as missing too.
            if (!IdentifierText.TryParseInt(id, out var value) || IdentifierText.ToKey((DialogId)value) != id)
                dialogs.Report(row.Line, 1, "id", $"the id '{id}' is not a plain decimal number, so no text lookup can reach it");
            else
                present.Add(value);
            // The id still counts as present, so an empty text is not also reported as missing.
            if (text.Length == 0) dialogs.Report(row.Line, dialogs.ColumnOf(row, "dialog"), "dialog", "the text is empty");
            if (BadLineBreakMark(text) is { } at)
                dialogs.Report(row.Line, dialogs.ColumnOf(row, "dialog") + at, "dialog", "this bracket is not part of a \"[n]\" line break");
            if (SpaceAfterWidePunctuation(text) is { } space)
                dialogs.Report(row.Line, dialogs.ColumnOf(row, "dialog") + space, "dialog", "a space after a full-width mark shows twice: the mark already becomes the ASCII mark and a space");
        }
        foreach (var (id, name) in needed)
            if (!present.Contains(id)) dialogs.Report(0, 0, "", $"no text for {id} ({name})");
    }

    /// <summary>The index of the first space right after a full-width mark that the text conversion widens, or null.</summary>
    internal static int? SpaceAfterWidePunctuation(string text)
    {
        // Starts at 1 because each step looks back one character. In English "Yes， no" would
        // become "Yes,", two spaces and "no".
        for (var i = 1; i < text.Length; i++)
            if (text[i] == ' ' && text[i - 1] is '，' or '。' or '：' or '？' or '！') return i;
        return null;
    }

    /// <summary>The index of the first bracket that is not part of "[n]", or null.</summary>
    internal static int? BadLineBreakMark(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '[' && i + 2 < text.Length && text[i + 1] == 'n' && text[i + 2] == ']')
            {
                // Together with the loop's own step this lands just past the mark. In "a[n]b]" the
                // mark at 1 is skipped and 5 is returned; "[N]" gives 0.
                i += 2;
                continue;
            }
            if (c is '[' or ']') return i;
        }
        return null;
    }

    /// <summary>
    /// Uses the same parser as the loader's Identifier, so both agree on what is valid; null means
    /// no fault.
    /// </summary>
    static string? Identifier<TEnum>(string text) where TEnum : struct, Enum =>
        IdentifierText.TryParse<TEnum>(text, out _) ? null : $"'{text}' is neither a {typeof(TEnum).Name} name nor a number";

    static string? Integer(string text) => IdentifierText.TryParseInt(text, out _) ? null : $"'{text}' is not a whole number";
}
