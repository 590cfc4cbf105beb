/*
 * Follows the language from the device setting, the save and the command line to the texts that
 * ConfigManager shows. Most tests keep one order: load the save, run UserData.Init, then
 * ConfigManager.Init, and only then read the language and the texts. UserData.SystemLanguage and
 * the table reader are static, so the constructor sets both for each test and Dispose puts the
 * device language back.
 */
using Qor.Engine.Hosting;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Config;

/// <summary>The player's language choice through the player progress, over the real tables and a real save file.</summary>
public sealed class LanguageSwitchTests : IDisposable
{
    readonly PersistenceFixture persistence = new();
    readonly ConfigFixture config = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the machine's own value
    /// from before it is overwritten.
    /// </summary>
    readonly string systemLanguage = UserData.SystemLanguage;

    public LanguageSwitchTests()
    {
        // The ConfigFixture field has already installed its in-memory tables, so the real reader
        // has to be assigned after it.
        ConfigTables.loadText = ContentTables.Load;
        // A device set to simplified Chinese, whatever this machine's language.
        UserData.SystemLanguage = "zh-CN";
    }

    public void Dispose()
    {
        UserData.SystemLanguage = systemLanguage;
        config.Dispose();
        persistence.Dispose();
    }

    [Fact]
    public void Without_a_saved_choice_the_game_starts_in_simplified_chinese()
    {
        PersistenceFixture.Load();
        ConfigManager.Init();
        Assert.Equal("新游戏", ConfigManager.GetDialogText(DialogId.newBtn));
    }

    // (device language, language in use, the title's first button)
    [Theory]
    [InlineData("de-DE", LanguageId.English, "New Game")]
    [InlineData("fr-FR", LanguageId.English, "New Game")]
    [InlineData("es-ES", LanguageId.English, "New Game")]
    [InlineData("pt-BR", LanguageId.English, "New Game")]
    [InlineData("ru-RU", LanguageId.English, "New Game")]
    [InlineData("ko-KR", LanguageId.English, "New Game")]
    [InlineData("it-IT", LanguageId.English, "New Game")]
    [InlineData("ja-JP", LanguageId.Japanese, "はじめから")]
    [InlineData("zh-TW", LanguageId.ChineseTraditional, "新遊戲")]
    public void A_device_language_the_tables_do_not_offer_starts_in_english(string device, LanguageId expected, string newGame)
    {
        // Set before the two Init calls, because the language is settled between them. German,
        // French or Korean have no row in the tables and end in English, while ja-JP and zh-TW are
        // offered and keep their own language.
        UserData.SystemLanguage = device;
        PersistenceFixture.Load();
        UserData.Init();
        ConfigManager.Init();

        Assert.Equal(expected, UserData.CurrentLanguage);
        Assert.Equal(newGame, ConfigManager.GetDialogText(DialogId.newBtn));
        // The device's choice is not the player's: nothing is saved until the player picks one.
        Assert.False(DataManager.HasData("CurrentLanguage"));
    }

    [Fact]
    public void Without_english_in_the_tables_an_unoffered_device_language_starts_in_the_first_row()
    {
        // Only the language table is replaced; other paths still read the real content. Neither
        // German nor English has a row now, so the first one, 1004 for Japanese, decides.
        ConfigTables.loadText = path => path == "Config/language" ? "id,file,name\n1004,dialog_ja,日本語\n1002,dialog_zh_tw,繁體中文\n" : ContentTables.Load(path);
        UserData.SystemLanguage = "de-DE";
        PersistenceFixture.Load();
        UserData.Init();
        ConfigManager.Init();

        Assert.Equal(LanguageId.Japanese, UserData.CurrentLanguage);
        Assert.Equal("はじめから", ConfigManager.GetDialogText(DialogId.newBtn));
    }

    [Fact]
    public void Choosing_a_language_switches_the_texts_once_and_the_save_keeps_it()
    {
        PersistenceFixture.Load();
        UserData.Init();
        ConfigManager.Init();
        var raised = 0;
        ConfigManager.On_LanguageChanged += () => raised++;

        UserData.CurrentLanguage = LanguageId.Japanese;
        // Assigning the language already in use must not raise the event again, hence the count of
        // 1.
        UserData.CurrentLanguage = LanguageId.Japanese;

        Assert.Equal(1, raised);
        Assert.Equal("はじめから", ConfigManager.GetDialogText(DialogId.newBtn));
        // The choice has to be on disk before the restart, so one tick runs and the store's
        // pending writes are waited for. Without the wait the next load could miss it.
        DataManager.Tick(1f / 60);
        PersistenceFixture.Store.WaitForWrites();

        PersistenceFixture.Restart();
        UserData.Init();
        ConfigManager.Init();

        // The device still reports zh-CN, so Japanese can only have come from the save.
        Assert.Equal(LanguageId.Japanese, UserData.CurrentLanguage);
        Assert.Equal("はじめから", ConfigManager.GetDialogText(DialogId.newBtn));
    }

    [Fact]
    public void A_reloaded_save_applies_its_language_to_the_texts()
    {
        PersistenceFixture.Load();
        UserData.Init();
        ConfigManager.Init();
        // This writes the stored value directly and bypasses the CurrentLanguage setter, which
        // leaves it to SynchronizeUserData to carry the language over to the texts.
        DataManager.SetData("CurrentLanguage", (int)LanguageId.ChineseTraditional);

        UserData.SynchronizeUserData();

        Assert.Equal("新遊戲", ConfigManager.GetDialogText(DialogId.newBtn));
    }

    [Fact]
    public async Task Preloading_reads_every_table_and_every_offered_language()
    {
        var read = new List<string>();
        // Preloading may call the reader from several threads at once and List is not thread-safe,
        // so each addition takes the lock.
        ConfigTables.loadText = path => { lock (read) read.Add(path); return ContentTables.Load(path); };

        await ConfigManager.PreloadAsync();

        // Duplicates are removed and the paths sorted, because neither the order of the reads nor
        // a repeated read matters, only that each table was asked for.
        Assert.Equal(["Config/achievement", "Config/dialog_en", "Config/dialog_ja", "Config/dialog_zh_cn", "Config/dialog_zh_tw",
            "Config/hint", "Config/language", "Config/level", "Config/parvek"], read.Distinct().Order(StringComparer.Ordinal));
    }

    // (saved language or None, --lang tag, language in use afterwards)
    [Theory]
    [InlineData(LanguageId.None, "ja", LanguageId.Japanese)]
    [InlineData(LanguageId.None, "zh-TW", LanguageId.ChineseTraditional)]
    [InlineData(LanguageId.English, "ja", LanguageId.English)]
    [InlineData(LanguageId.None, "de", LanguageId.Chinese)]
    [InlineData(LanguageId.None, null, LanguageId.Chinese)]
    public void The_command_line_language_applies_only_until_the_player_has_one(LanguageId saved, string? tag, LanguageId expected)
    {
        PersistenceFixture.Load();
        if (saved != LanguageId.None) DataManager.SetData("CurrentLanguage", (int)saved);
        UserData.Init();

        // Apply runs after UserData.Init, when a saved language is known, and before
        // ConfigManager.Init loads the texts. A saved English therefore beats "ja", and without a
        // save "ja" beats the device's Chinese.
        StartLanguage.Apply(tag);
        ConfigManager.Init();

        Assert.Equal(expected, UserData.CurrentLanguage);
        Assert.Equal(ConfigManager.GetDialogText(DialogId.newBtn), expected switch
        {
            LanguageId.Japanese => "はじめから",
            LanguageId.ChineseTraditional => "新遊戲",
            LanguageId.English => "New Game",
            _ => "新游戏",
        });
        // Compared in both directions: "de", which the tables do not offer, must warn and leave
        // Chinese in use, and the other cases must not give this warning.
        Assert.Equal(tag == "de", config.Warnings.Any(w => w.StartsWith("--lang de:", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("ja", "はじめから")]
    [InlineData(null, "新游戏")]
    public void An_attached_host_reads_the_content_and_offers_its_command_line_language_once_the_save_is_loaded(string? tag, string newGame)
    {
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { DataDir = persistence.DataFolder });
        ConfigManager.Attach(host, tag);
        // The value can be read straight after Attach, before a save is loaded or Init has run.
        Assert.Equal("0", ConfigManager.GetParvekCfg("splash_TheDrossmere").value);
        PersistenceFixture.Load();
        UserData.Init();
        ConfigManager.Init();

        // The name is written in full because a bare Qor means the root namespace here. The tag
        // was handed over in Attach, and the texts are checked only after this reload.
        global::Qor.Game.Core.Qor.ReloadSaveData();

        Assert.Equal(newGame, ConfigManager.GetDialogText(DialogId.newBtn));
        // An icon that does not exist gives null and a warning that names the path with ".svg"
        // added.
        Assert.Null(ConfigManager.GetIcon("Props/none"));
        Assert.Contains(config.Warnings, w => w.Contains("Props/none.svg", StringComparison.Ordinal));
    }
}
