/*
 * Tests ConfigTableChecker, which takes the content root or a function from table path to text and
 * returns the faults it finds. The shipped tables must have none. They are also loaded language by
 * language through ConfigManager, to look for missing prop names and for characters the font
 * cannot draw. The remaining tests start from the small valid set built by Fixture, damage it in
 * one place and look for the expected message, formatted by ContentTables.Show.
 */
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Tests.Config;

public class ConfigTableCheckerTests
{
    [Fact]
    public void The_game_tables_have_no_faults() =>
        Assert.Empty(ConfigTableChecker.Check(ContentTables.root).Select(ContentTables.Show));

    [Theory]
    [InlineData(LanguageId.Chinese)]
    [InlineData(LanguageId.ChineseTraditional)]
    [InlineData(LanguageId.English)]
    [InlineData(LanguageId.Japanese)]
    public void Every_offered_language_loads_and_names_every_prop(LanguageId language)
    {
        using var fixture = new ConfigFixture();
        // The fixture's constructor has just installed the in-memory tables, so the real reader
        // must be set after it and before Init. Disposing the fixture removes the reader again.
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.Init(language);
        Assert.Empty(fixture.Errors);
        // An unoffered language would give a default record here, so this confirms that the texts
        // tested below belong to the language asked for and not to a fallback.
        Assert.Equal(language, ConfigManager.GetLanguageConfig(language).languageId);
        foreach (var prop in Enum.GetValues<PropId>())
            if (prop != PropId.PROP_NONE) Assert.NotEqual("", ConfigManager.GetDialogText(ConfigManager.GetPropName(prop)));
        Assert.NotEqual("", ConfigManager.GetDialogText(DialogId.payedViewBtn_hint));
    }

    [Theory]
    [InlineData(LanguageId.Chinese)]
    [InlineData(LanguageId.ChineseTraditional)]
    [InlineData(LanguageId.English)]
    [InlineData(LanguageId.Japanese)]
    public void The_shipped_font_draws_every_character_of_every_language(LanguageId language)
    {
        var font = Qor.Engine.Ui.Text.FontFile.Load(Path.Combine(ContentTables.root.Directory, Qor.Engine.Ui.UiFonts.DefaultPath));
        using var fixture = new ConfigFixture();
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.Init(language);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // The table is parsed a second time only to get its ids, so rows that no enum names are
        // covered too. The text itself comes from GetDialogText, because the font has to draw the
        // converted form, for example ", " where the raw text has a full-width comma.
        foreach (var id in new Qor.Game.Config.CSV(ContentTables.Load(ConfigTables.Folder + ConfigManager.GetLanguageConfig(language).file)!).Datas.Keys)
        {
            var text = ConfigManager.GetDialogText(id);
            // A character beyond U+FFFF takes two chars. Stepping by one would land on its second
            // half, where ConvertToUtf32 throws.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                var codePoint = char.ConvertToUtf32(text, i);
                // A line break needs no glyph. Misses are collected with their text id, so one
                // failure lists them together instead of stopping at the first.
                if (codePoint != '\n' && !font.HasGlyph(codePoint)) missing.Add($"{id}:{char.ConvertFromUtf32(codePoint)}");
            }
        }
        Assert.Empty(missing);
    }

    // Small tables that are all well formed; each case breaks one of them.
    static Dictionary<string, string> Fixture()
    {
        // The set merges ids that several enums share and keeps them ascending. The translation
        // test relies on that order: 1001 must be the first row and 1002 the second.
        var ids = new SortedSet<int>();
        foreach (var id in Enum.GetValues<DialogId>()) ids.Add((int)id);
        foreach (var id in Enum.GetValues<TalkId>()) ids.Add((int)id);
        foreach (var prop in Enum.GetValues<PropId>()) ids.Add((int)ConfigManager.GetPropName(prop));
        // Both hint rows of this set point at the text 5001.
        ids.Add(5001);
        // The fifteen achievements use 6001 to 6015 for titles and 7001 to 7015 for descriptions,
        // matching the rows built below.
        for (var i = 1; i <= 15; i++) { ids.Add(6000 + i); ids.Add(7000 + i); }
        // Drops the ids that zero-valued enum members lead to: 0 itself, and 0 + 9000 for a prop.
        // The checker asks for no text for them.
        ids.Remove(0);
        ids.Remove(9000);
        var english = new System.Text.StringBuilder("id,dialog\n");
        // Ids from 8001 to 9999 get "line" and the others "text", so 8107 gives "8107,line" and
        // 10001 gives "10001,text". Tests that remove a row must spell it exactly this way, or
        // Replace finds nothing.
        foreach (var id in ids) english.Append(id).Append(id < 8001 || id > 9999 ? ",text\n" : ",line\n");
        var achievements = new System.Text.StringBuilder("id,title,desc,type,order,icon\n");
        for (var i = 1; i <= 15; i++) achievements.Append($"{i},{6000 + i},{7000 + i},0,{i},ach_{i}\n");
        // The four languages share dialog_en here, so one text table is enough for a valid set.
        return new()
        {
            ["Config/level"] = "id,enable\nH3,1\nB5A,1\n",
            ["Config/language"] = Languages("dialog_en"),
            ["Config/achievement"] = achievements.ToString(),
            ["Config/hint"] = "id,dialogId,resourceId,type\nB5A,5001,B5A,2\n1001,5001,Match,0\n",
            ["Config/dialog_en"] = english.ToString(),
            ["Config/parvek"] = "id,value\nsplash_TheDrossmere,0\n",
        };
    }

    // The four languages the game is made in, Japanese with its own dialogue table.
    static string Languages(string japanese) =>
        $"id,file,name\n1001,dialog_en,简体中文\n1002,dialog_en,繁體中文\n1003,dialog_en,English\n1004,{japanese},日本語\n";

    [Fact]
    public void The_fixture_itself_passes() =>
        Assert.Empty(ConfigTableChecker.Check(Fixture().GetValueOrDefault).Select(ContentTables.Show));

    /// <summary>
    /// Each case holds a label, the table to replace, its new text and the expected fault. A null
    /// text means the table is missing. The position 0:0 marks a fault with no line to point at,
    /// such as an absent row or table.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "a short line", "Config/level", "id,enable\nH3,1\nB5A\n", "Config/level.csv:3:1: 1 field(s) but the header has 2 column(s)" },
        { "a comma inside a text", "Config/level", "id,enable\nH3,1\nB5A,1,x\n", "Config/level.csv:3:1: 3 fields but the header has 2 columns: is there an ASCII comma inside a text? Write '，' instead" },
        { "a duplicate id", "Config/level", "id,enable\nH3,1\nB5A,1\nH3,0\n", "Config/level.csv:4:1: the id 'H3' repeats line 2" },
        { "a missing column", "Config/hint", "id,dialogId,type\nB5A,5001,2\n", "Config/hint.csv:1:1: the header lacks the column 'resourceId'" },
        { "a bad identifier", "Config/hint", "id,dialogId,resourceId,type\nB5A,nudge,B5A,2\n", "Config/hint.csv:2:5: 'nudge' is neither a DialogId name nor a number" },
        { "a hint for nothing", "Config/hint", "id,dialogId,resourceId,type\nZ9A,5001,Z9A,2\n", "Config/hint.csv:2:1: 'Z9A' is neither a level of the level table nor a prop" },
        { "a missing achievement", "Config/achievement", "id,title,desc,type,order,icon\n", "Config/achievement.csv:0:0: no row for the achievement UnlockTimeMechine" },
        { "a missing language", "Config/language", "id,file,name\n1001,dialog_en,简体中文\n1002,dialog_en,繁體中文\n1003,dialog_en,English\n", "Config/language.csv:0:0: no row for Japanese (ja), a language the game is made in" },
        { "a missing table", "Config/dialog_en", null!, "Config/dialog_en.csv:0:0: the table is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_with_file_and_line(string fault, string asset, string text, string expected)
    {
        var tables = Fixture();
        tables[asset] = text;
        var problems = ConfigTableChecker.Check(tables.GetValueOrDefault).Select(ContentTables.Show).ToList();
        // Contains is used because one damage can cause several faults: an achievement table with
        // only a header lacks every achievement, and just the first is checked. The label and the
        // full list go into the failure message.
        Assert.True(problems.Contains(expected), fault + ": " + string.Join(" | ", problems));
    }

    [Theory]
    [InlineData("2013,text\n", "", "Config/dialog_en.csv:0:0: no text for 2013 (payedViewBtn_hint)")]
    [InlineData("8001,line\n", "", "Config/dialog_en.csv:0:0: no text for 8001 (H2Grandma1)")]
    [InlineData("10001,text\n", "", "Config/dialog_en.csv:0:0: no text for 10001 (Match_Name)")]
    [InlineData("10042,text\n", "", "Config/dialog_en.csv:0:0: no text for 10042 (name of SpaceStone)")]
    [InlineData("5001,text\n", "", "Config/dialog_en.csv:0:0: no text for 5001 (hint B5A)")]
    [InlineData("6015,text\n", "", "Config/dialog_en.csv:0:0: no text for 6015 (title of achievement 15)")]
    [InlineData("1002,text\n", "1002,two[n]lines [sic]\n", "Config/dialog_en.csv:3:18: this bracket is not part of a \"[n]\" line break")]
    [InlineData("1002,text\n", "1002,\n", "Config/dialog_en.csv:3:6: the text is empty")]
    [InlineData("1002,text\n", "1002,Morning， sprout\n", "Config/dialog_en.csv:3:14: a space after a full-width mark shows twice: the mark already becomes the ASCII mark and a space")]
    [InlineData("1002,text\n", "01002,text\n", "Config/dialog_en.csv:3:1: the id '01002' is not a plain decimal number, so no text lookup can reach it")]
    public void A_missing_or_broken_translation_is_reported(string row, string replacement, string expected)
    {
        var tables = Fixture();
        var english = tables["Config/dialog_en"];
        // The "is var" pattern matches whatever Replace returns and only names the shortened text,
        // so the choice depends on the replacement's length alone. The insert position is just
        // behind the header and the row of 1001.
        tables["Config/dialog_en"] = english.Replace(row, "") is var without && replacement.Length > 0
            ? without.Insert("id,dialog\n".Length + "1001,text\n".Length, replacement)
            : without;
        var problems = ConfigTableChecker.Check(tables.GetValueOrDefault).Select(ContentTables.Show).ToList();
        Assert.True(problems.Contains(expected), string.Join(" | ", problems));
    }

    [Fact]
    public void Every_offered_language_is_checked_on_its_own()
    {
        var tables = Fixture();
        tables["Config/language"] = Languages("dialog_ja");
        // The Japanese copy loses one row while dialog_en stays complete. Comparing the whole list
        // shows that the fault is reported once, for dialog_ja, and not for the three languages
        // that share the other table.
        tables["Config/dialog_ja"] = tables["Config/dialog_en"].Replace("8107,line\n", "");
        var problems = ConfigTableChecker.Check(tables.GetValueOrDefault).Select(ContentTables.Show);
        Assert.Equal(["Config/dialog_ja.csv:0:0: no text for 8107 (B4Boy7)"], problems);
    }
}
