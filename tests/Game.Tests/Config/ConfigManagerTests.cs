/*
 * Runs ConfigManager against small in-memory tables and checks loading, lookups, language switches
 * and error reports. Each test gets its own ConfigFixture, which installs the table reader and
 * captures the log. A test that needs other table texts edits fixture.assets before Init, because
 * a later Init does not read the tables again. Lookups of records that find nothing give a default
 * record with inited false, and faults are asserted through the captured errors and warnings.
 */
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Tests.Config;

public sealed class ConfigManagerTests : IDisposable
{
    readonly ConfigFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Texts_are_empty_before_any_language_is_loaded()
    {
        // Both lookups run before Init and must answer with an empty text and a default record
        // instead of throwing.
        Assert.Equal("", ConfigManager.GetDialogText(DialogId.newBtn));
        Assert.False(ConfigManager.GetLevelConfig("H3").inited);
    }

    [Fact]
    public void Init_loads_every_table_and_the_language_asked_for()
    {
        ConfigManager.Init(LanguageId.English);

        Assert.Equal("New Game", ConfigManager.GetDialogText(DialogId.newBtn));
        // dialog_en holds the id 2008 twice and the later row wins. Its full-width mark becomes "!
        // " with a trailing space, because the language is English. The row without an id is
        // skipped and logs no error, as the last assertion shows.
        Assert.Equal("Later wins! ", ConfigManager.GetDialogText(DialogId.introContent));
        // B5 has enable 0 and is still listed; being disabled only takes effect in GetLevelConfig.
        Assert.Equal(["H3", "B5", "B5A"], ConfigManager.LevelList.Keys);
        Assert.Equal(LanguageId.English, ConfigManager.GetLanguageConfig(LanguageId.English).languageId);
        Assert.Equal("dialog_en", ConfigManager.GetLanguageConfig(LanguageId.English).file);
        // An enum column takes a number or a member name: 5001 loads by value here, and newBtn by
        // name in the next row.
        Assert.Equal((DialogId)5001, ConfigManager.GetHintConfig("B5A").dialogId);
        Assert.Equal(DialogId.newBtn, ConfigManager.GetHintConfig("1001").dialogId);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void Init_runs_once()
    {
        ConfigManager.Init(LanguageId.English);
        // If the second Init read the level table again, the keys would become just "New". The
        // other language passed to it must be ignored as well.
        fixture.assets["Config/level"] = "id,enable\nNew,1\n";
        ConfigManager.Init(LanguageId.Chinese);
        Assert.Equal(["H3", "B5", "B5A"], ConfigManager.LevelList.Keys);
        Assert.Equal("New Game", ConfigManager.GetDialogText(DialogId.newBtn));
    }

    [Fact]
    public void Achievements_keep_table_order_and_read_names_or_numbers()
    {
        ConfigManager.Init(LanguageId.English);
        // The row with id 2 and order 2 stands first in the table, so this key order shows that
        // the list follows the rows and is not sorted by id or by the order column.
        Assert.Equal(["2", "1"], ConfigManager.AchievementList.Keys);
        // This is the row with id 1. It gives its description and type by name ("AchievementDesc",
        // "hide") but its title by number, so one row covers both ways of writing an enum value.
        var first = ConfigManager.GetAchievementConfig(AchievementId.UnlockTimeMechine);
        Assert.True(first.inited);
        Assert.Equal(AchievementType.hide, first.type);
        Assert.Equal(DialogId.AchievementDesc, first.desc);
        Assert.Equal((DialogId)6001, first.title);
        Assert.Equal("ach_a", first.icon);
        Assert.False(ConfigManager.GetAchievementConfig(AchievementId.TheDrossmere).inited);
    }

    [Fact]
    public void Switching_language_refills_one_table_and_raises_the_event_once_per_switch()
    {
        ConfigManager.Init(LanguageId.English);
        // The handler is added after Init, so an event raised by the first load stays out of the
        // count.
        var raised = 0;
        ConfigManager.On_LanguageChanged += () => raised++;

        ConfigManager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal(1, raised);
        Assert.Equal("早上好，小豆芽。", ConfigManager.GetDialogText("8001"));
        // Only the English table has the id 2008. An empty text here proves that a switch clears
        // the old entries instead of merging the new ones into them.
        Assert.Equal("", ConfigManager.GetDialogText(DialogId.introContent));

        ConfigManager.ChangeLanguage(LanguageId.English);
        Assert.Equal(2, raised);
        Assert.Equal("Later wins! ", ConfigManager.GetDialogText(DialogId.introContent));
        Assert.Equal("One\nTwo", ConfigManager.GetDialogText(DialogId.tabGameBtn_hint));
        // The same check in the other direction: 8001 exists only in the Chinese table and must be
        // gone after switching back.
        Assert.Equal("", ConfigManager.GetDialogText(8001.ToString()));
    }

    /// <summary>
    /// Japanese has a row that names a table the reader does not have. Korean has no row at all, so
    /// its record adds no file name to the folder and the logged path ends at "Config/". In both
    /// cases the old texts must survive the failed switch.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.Japanese, "csv文件不存在：Config/dialog_missing")]
    [InlineData(LanguageId.Korean, "csv文件不存在：Config/")]
    public void A_language_whose_table_is_missing_keeps_the_texts_and_raises_nothing(LanguageId language, string error)
    {
        ConfigManager.Init(LanguageId.English);
        var raised = 0;
        ConfigManager.On_LanguageChanged += () => raised++;

        ConfigManager.ChangeLanguage(language);

        Assert.Equal(0, raised);
        Assert.Equal("New Game", ConfigManager.GetDialogText(DialogId.newBtn));
        Assert.Equal([error], fixture.Errors);
    }

    [Fact]
    public void A_start_in_a_language_without_texts_shows_the_first_offered_language()
    {
        var raised = 0;
        ConfigManager.On_LanguageChanged += () => raised++;

        // German has no row, so its load fails with the bare folder path. Init then falls back to
        // the first row of the language table, which is Chinese, and warns with that row's name.
        // Only the load that succeeded raises the event.
        ConfigManager.Init(LanguageId.German);

        Assert.Equal("新游戏", ConfigManager.GetDialogText(DialogId.newBtn));
        Assert.Equal(1, raised);
        Assert.Equal(["csv文件不存在：Config/"], fixture.Errors);
        Assert.Equal(["no texts for German; showing 简体中文 instead"], fixture.Warnings);
    }

    [Fact]
    public void A_switch_before_the_tables_are_loaded_still_finds_the_language()
    {
        // There is no Init here, so ChangeLanguage itself has to see to it that the language table
        // is read before it looks up the file name dialog_en.
        ConfigManager.ChangeLanguage(LanguageId.English);
        Assert.Equal("New Game", ConfigManager.GetDialogText(DialogId.newBtn));
        Assert.Empty(fixture.Errors);
    }

    /// <summary>
    /// 6001 is a valid number without a row in dialog_en, so it gives an empty text and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("newBtn", "New Game")]
    [InlineData("1002", "New Game")]
    [InlineData("6001", "")]
    public void Text_ids_are_names_or_decimal_values(string id, string expected)
    {
        ConfigManager.Init(LanguageId.English);
        Assert.Equal(expected, ConfigManager.GetDialogText(id));
    }

    /// <summary>
    /// Names are matched by exact case, so "NewBtn" is rejected although newBtn exists. An empty id
    /// throws too.
    /// </summary>
    [Theory]
    [InlineData("NewBtn")]
    [InlineData("")]
    [InlineData("12a")]
    public void A_text_id_that_is_neither_name_nor_number_is_a_usage_error(string id) =>
        Assert.Throws<FormatException>(() => ConfigManager.GetDialogText(id));

    [Fact]
    public void Levels_disabled_or_missing_give_the_default_record_and_only_missing_ones_warn()
    {
        ConfigManager.Init(LanguageId.English);

        Assert.True(ConfigManager.GetLevelConfig("H3").inited);
        // The enable field of B5A is empty in the table, and an empty field counts as enabled.
        Assert.True(ConfigManager.GetLevelConfig("B5A").enable);
        // B5 is switched off on purpose with enable 0, so the caller gets the default record
        // without a warning. Z9 below has no row and does warn.
        Assert.False(ConfigManager.GetLevelConfig("B5").inited);
        Assert.Empty(fixture.Warnings);

        Assert.False(ConfigManager.GetLevelConfig("Z9").inited);
        Assert.Equal(["【关卡未配置】请在level.txt中配置:Z9"], fixture.Warnings);
    }

    [Fact]
    public void A_missing_hint_warns_and_gives_the_default_record()
    {
        ConfigManager.Init(LanguageId.English);
        // Asking with HasHintConfig logs nothing: the single warning expected at the end comes
        // from GetHintConfig.
        Assert.False(ConfigManager.HasHintConfig("C3A"));
        var hint = ConfigManager.GetHintConfig("C3A");
        Assert.False(hint.inited);
        Assert.Equal("", hint.resourceId);
        Assert.Equal(["【提示未配置】请在hint.txt中配置:C3A"], fixture.Warnings);
    }

    /// <summary>
    /// Match has the value 1001, so its name is the text 1001 + 9000 = 10001, which is Match_Name.
    /// </summary>
    [Fact]
    public void A_prop_is_named_by_its_value_plus_9000() =>
        Assert.Equal(DialogId.Match_Name, ConfigManager.GetPropName(PropId.Match));

    // (asset, broken text, expected error, a lookup that still works afterwards)
    public static TheoryData<string, string, string> BrokenTables => new()
    {
        { "Config/level", "id,enable\nH3,1\nB5\n", "Config/level.csv:3:1: 1 field(s) but the header has 2 column(s)" },
        { "Config/hint", "id,dialogId,resourceId,type\nB5A,5001,B5A,2\nC3A,nope,C3A,2\nE2A,5003,E2A,2\n", "Config/hint.csv:3:5: 'nope' is neither a DialogId name nor a number (at dialogId)" },
        { "Config/hint", "id,dialogId,resourceId\nB5A,5001,B5A\n", "Config/hint.csv:1:1: the header lacks the column 'type'" },
        { "Config/achievement", "id,title,desc,type,order,icon\n,6001,7001,0,1,a\n", "Config/achievement.csv:2:1: '' is neither a AchievementId name nor a number (at id)" },
        { "Config/achievement", "id,title,desc,type,order,icon\n1,6001,7001,0,first,a\n", "Config/achievement.csv:2:15: 'first' is not a whole number (at order)" },
        { "Config/dialog_en", "id,dialog\n1002\n", "Config/dialog_en.csv:2:1: 1 field(s) but the header has 2 column(s)" },
    };

    /// <summary>
    /// Positions count from 1 and include the header line. 'first' is at 2:15 because
    /// "1,6001,7001,0," takes up the fourteen characters before it. One damaged table must log
    /// exactly one error and leave the others usable.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_reported_with_file_and_line_and_the_rest_loads(string asset, string text, string error)
    {
        fixture.assets[asset] = text;

        ConfigManager.Init(LanguageId.English);

        Assert.Equal([error], fixture.Errors);
        Assert.True(ConfigManager.GetLanguageConfig(LanguageId.Chinese).inited);
        // When the level table is the broken one its rows are not promised, so this check is left
        // out for that case.
        if (asset != "Config/level") Assert.True(ConfigManager.GetLevelConfig("H3").inited);
    }

    [Fact]
    public void A_bad_value_keeps_the_rows_before_it()
    {
        // Reading stops at the bad value: B5A above it is kept, and E2A below it is not loaded
        // although its own row is well formed.
        fixture.assets["Config/hint"] = "id,dialogId,resourceId,type\nB5A,5001,B5A,2\nC3A,nope,C3A,2\nE2A,5003,E2A,2\n";
        ConfigManager.Init(LanguageId.English);
        Assert.True(ConfigManager.HasHintConfig("B5A"));
        Assert.False(ConfigManager.HasHintConfig("E2A"));
    }

    [Fact]
    public void A_missing_table_is_logged_and_the_others_load()
    {
        // Without the key the fixture's reader returns null, which ConfigManager treats as a
        // missing table. The list is then empty, not null.
        fixture.assets.Remove("Config/achievement");
        ConfigManager.Init(LanguageId.English);
        Assert.Equal(["csv文件不存在：Config/achievement"], fixture.Errors);
        Assert.Empty(ConfigManager.AchievementList);
        Assert.Equal("New Game", ConfigManager.GetDialogText(DialogId.newBtn));
    }
}
