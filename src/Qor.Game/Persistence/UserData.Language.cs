using Qor.Engine.Core;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

public static partial class UserData
{
    /// <summary>The device's language as a tag ("zh-TW", "it-IT"); set from the platform at start-up.</summary>
    public static string SystemLanguage { get => S.systemLanguage; set => S.systemLanguage = value; }

    /// <summary>The language in use; until one is chosen it is simplified Chinese.</summary>
    public static LanguageId CurrentLanguage
    {
        get
        {
            var state = S;
            if (state.currentLanguage == LanguageId.None) state.currentLanguage = LanguageId.Chinese;
            return state.currentLanguage;
        }
        set
        {
            if (value == S.currentLanguage) return;
            S.currentLanguage = value;
            DataManager.SetData(CurrentLanguageKey, (int)value);
            ConfigManager.ChangeLanguage(value);
            Log.Info("当前语言：" + value);
        }
    }

    /// <summary>The saved language, or the device's when none is saved; with <paramref name="changeConfig"/> it is applied and saved.</summary>
    public static void ReloadLanguage(bool changeConfig)
    {
        var saved = (LanguageId)DataManager.GetData(CurrentLanguageKey, (int)LanguageId.None);
        Log.Info("之前语言：" + saved);
        var chosen = saved == LanguageId.None ? GetDefaultLanguageId() : saved;
        Log.Info("当前语言：" + chosen + " SystemLanguage:" + SystemLanguage);
        if (changeConfig) CurrentLanguage = chosen;
        else S.currentLanguage = chosen;
        Log.Info("当前周目：" + CurPlayingType);
    }

    /// <summary>The game's language for the device's: the device's own when the language table offers it, else English, else the table's first.</summary>
    public static LanguageId GetDefaultLanguageId() => ConfigManager.OfferedLanguage(LanguageOfTag(SystemLanguage));

    /// <summary>
    /// Maps a language tag: "zh-Hant" and the regions TW, HK and MO give traditional Chinese unless the
    /// tag says "Hans"; other "zh" tags give simplified Chinese; ja, de, fr, es, pt, ru and ko their language; everything else English.
    /// </summary>
    public static LanguageId LanguageOfTag(string tag)
    {
        var parts = tag.Trim().Replace('_', '-').Split('-');
        var language = parts[0].ToLowerInvariant();
        switch (language)
        {
            case "zh":
                var traditional = false;
                foreach (var part in parts)
                {
                    var subtag = part.ToLowerInvariant();
                    if (subtag == "hans") return LanguageId.Chinese;
                    if (subtag is "hant" or "tw" or "hk" or "mo") traditional = true;
                }
                return traditional ? LanguageId.ChineseTraditional : LanguageId.Chinese;
            case "ja": return LanguageId.Japanese;
            case "de": return LanguageId.German;
            case "fr": return LanguageId.French;
            case "es": return LanguageId.Spanish;
            case "pt": return LanguageId.Portuguese;
            case "ru": return LanguageId.Russian;
            case "ko": return LanguageId.Korean;
            default: return LanguageId.English;
        }
    }
}
