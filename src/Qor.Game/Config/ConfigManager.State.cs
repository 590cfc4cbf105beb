using Qor.Engine.Render;

namespace Qor.Game.Config;

public static partial class ConfigManager
{
    /// <summary>The tables of a <see cref="Core.GameSession"/>.</summary>
    internal sealed class State
    {
        public OrderedDictionary<string, LevelVO> levelList = new(StringComparer.Ordinal);
        public OrderedDictionary<string, AchievementVO> achievementList = new(StringComparer.Ordinal);
        // A plain dictionary (not ordered): nothing enumerates the texts, and it offers span lookups.
        public Dictionary<string, DialogVO>? dialogList;
        public OrderedDictionary<string, LanguageVO> languageList = new(StringComparer.Ordinal);
        public OrderedDictionary<string, HintVO> hintList = new(StringComparer.Ordinal);
        public OrderedDictionary<string, ParvekCfgVo>? parvekCfgList;
        public bool inited;
        public bool isLanguageCfgInit;
        public SpriteLibrary? sprites;
        /// <summary>The <c>--lang</c> tag, offered once when the save has been loaded.</summary>
        public string? startLanguage;
        public Action? On_LanguageChanged;
    }
}
