using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Config;

/// <summary>
/// The language asked for on the command line (<c>--lang</c>). It stands in for the player's choice on a
/// start with no saved language; once the player has a language in the save, that one wins.
/// </summary>
public static class StartLanguage
{
    /// <summary>Call after the save is loaded. <paramref name="tag"/> is a language tag ("zh-CN", "zh-TW", "en", "ja").</summary>
    public static void Apply(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag) || DataManager.HasData(nameof(UserKey.CurrentLanguage))) return;
        var language = UserData.LanguageOfTag(tag);
        ConfigManager.LoadLanguageCfg();
        if (!ConfigManager.GetLanguageConfig(language).inited)
        {
            Log.Warning($"--lang {tag}: the game does not offer {language}; starting in {UserData.CurrentLanguage}");
            return;
        }
        UserData.CurrentLanguage = language;
    }
}
