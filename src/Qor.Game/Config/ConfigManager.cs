using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Config;

/// <summary>
/// The configuration tables as typed records: levels, languages, achievements, hints, the dialogue text of
/// the current language and the publisher's remote key-value configuration. <see cref="GetDialogText(DialogId)"/>
/// is the one way to user-visible text. Lookups of missing ids return the record's default value
/// (<c>inited</c> false). A table that is missing or malformed is logged with its file and line and the game
/// goes on with what loaded.
/// </summary>
public static partial class ConfigManager
{
    /// <summary>Raised after the dialogue text of a language has been (re)loaded.</summary>
    public static event Action? On_LanguageChanged { add => S.On_LanguageChanged += value; remove => S.On_LanguageChanged -= value; }

    static State S => GameSession.Current.Config;

    public static IReadOnlyDictionary<string, LevelVO> LevelList => S.levelList;
    public static IReadOnlyDictionary<string, LanguageVO> LanguageList => S.languageList;
    /// <summary>The achievements in table row order.</summary>
    public static IReadOnlyDictionary<string, AchievementVO> AchievementList => S.achievementList;

    /// <summary>Reads the table assets through <paramref name="content"/> from now on.</summary>
    public static void UseContent(ContentRoot content) => ConfigTables.loadText = ConfigTables.ReaderOf(content);

    /// <summary>
    /// Reads every table file, every offered language's included, on a worker thread, so that
    /// <see cref="Init()"/> and later language switches parse texts the content root already holds
    /// instead of waiting on the disk.
    /// </summary>
    public static Task PreloadAsync()
    {
        var loadText = ConfigTables.loadText;
        return Task.Run(() =>
        {
            foreach (var path in ConfigTables.AssetPaths(loadText)) loadText(path);
        });
    }

    /// <summary>Loads every local table and the player's current language; later calls do nothing.</summary>
    public static void Init() => Init(UserData.CurrentLanguage);

    /// <summary>Loads every local table and the dialogue text of <paramref name="language"/>; later calls do nothing.</summary>
    internal static void Init(LanguageId language)
    {
        var state = S;
        if (state.inited) return;
        state.levelList = ConfigTables.LoadLevels();
        LoadLanguageCfg();
        state.achievementList = ConfigTables.LoadAchievements();
        state.hintList = ConfigTables.LoadHints();
        ChangeLanguage(language);
        state.inited = true;
    }

    /// <summary>Loads the language table once; later calls do nothing.</summary>
    public static void LoadLanguageCfg()
    {
        var state = S;
        if (state.isLanguageCfgInit) return;
        state.isLanguageCfgInit = true;
        state.languageList = ConfigTables.LoadLanguages();
    }

    /// <summary>
    /// Loads the dialogue table of <paramref name="language"/> and raises <see cref="On_LanguageChanged"/>.
    /// When that table is missing or malformed the error is logged, the texts already loaded stay and no
    /// event is raised; when no texts are loaded yet, the first language of the language table stands in,
    /// so that the game never starts without words.
    /// </summary>
    public static void ChangeLanguage(LanguageId language)
    {
        LoadLanguageCfg();
        var state = S;
        var path = ConfigTables.Folder + GetLanguageConfig(language).file;
        var dialogs = state.dialogList ??= new(StringComparer.Ordinal);
        var loaded = ConfigTables.TryLoadDialogs(path, language, dialogs);
        if (!loaded && dialogs.Count == 0 && FirstOfferedLanguage(language) is { } standIn)
        {
            Log.Warning($"no texts for {language}; showing {standIn.name} instead");
            loaded = ConfigTables.TryLoadDialogs(ConfigTables.Folder + standIn.file, standIn.languageId, dialogs);
        }
        if (loaded) state.On_LanguageChanged?.Invoke();
    }

    /// <summary>
    /// <paramref name="wanted"/> when the language table offers it, else English, else the table's first row
    /// (a German device must not start in whatever the first row is); <paramref name="wanted"/> when the table is empty.
    /// </summary>
    public static LanguageId OfferedLanguage(LanguageId wanted)
    {
        LoadLanguageCfg();
        var languages = S.languageList;
        if (languages.Count == 0 || GetLanguageConfig(wanted).inited) return wanted;
        if (GetLanguageConfig(LanguageId.English).inited) return LanguageId.English;
        return languages.GetAt(0).Value.languageId;
    }

    static LanguageVO? FirstOfferedLanguage(LanguageId except)
    {
        foreach (var vo in S.languageList.Values)
            if (vo.languageId != except && vo.file.Length > 0) return vo;
        return null;
    }

    /// <summary>The current language's text for <paramref name="id"/>; "" when it has none or no language is loaded.</summary>
    public static string GetDialogText(DialogId id)
    {
        if (S.dialogList is not { } dialogList) return "";
        // Formatting the key on the stack keeps text lookups free of allocation.
        Span<char> key = stackalloc char[11];
        ((int)id).TryFormat(key, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        return dialogList.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key[..length], out var vo) ? vo.dialog : "";
    }

    /// <summary>The text of an identifier written as a member name or a decimal value.</summary>
    /// <exception cref="FormatException"><paramref name="id"/> is neither.</exception>
    public static string GetDialogText(string id) => GetDialogText(ExchangeDialogId(id));

    /// <exception cref="FormatException"><paramref name="text"/> is neither a member name nor a decimal value.</exception>
    public static DialogId ExchangeDialogId(string text) =>
        IdentifierText.TryParse<DialogId>(text, out var id) ? id : throw new FormatException($"'{text}' is neither a DialogId name nor a number");

    /// <summary>A dialogue row as a record, its text not yet converted.</summary>
    public static DialogVO ExchangeDialogVO(IReadOnlyDictionary<string, string> row) => new(row["id"], row["dialog"]);

    public static LanguageVO ExchangeLanguageVO(IReadOnlyDictionary<string, string> row) => ConfigTables.ReadLanguage(row);

    /// <summary>
    /// The level's record when the level table lists it as enabled; otherwise the default record. Only a
    /// level the table lacks is warned about.
    /// </summary>
    public static LevelVO GetLevelConfig(string id)
    {
        if (!S.levelList.TryGetValue(id, out var vo))
        {
            Log.Warning("【关卡未配置】请在level.txt中配置:" + id);
            return default;
        }
        return vo.enable ? vo : default;
    }

    public static bool HasHintConfig(string id) => S.hintList.ContainsKey(id);

    public static HintVO GetHintConfig(string id)
    {
        if (S.hintList.TryGetValue(id, out var vo)) return vo;
        Log.Warning("【提示未配置】请在hint.txt中配置:" + id);
        return default;
    }

    /// <summary>The dialogue identifier of a prop's display name: the prop's value plus 9000.</summary>
    public static DialogId GetPropName(PropId prop) => (DialogId)((int)prop + 9000);

    public static LanguageVO GetLanguageConfig(LanguageId language) =>
        S.languageList.GetValueOrDefault(IdentifierText.ToKey(language));

    public static AchievementVO GetAchievementConfig(AchievementId id) =>
        S.achievementList.GetValueOrDefault(IdentifierText.ToKey(id));
}
