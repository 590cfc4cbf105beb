using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>
/// The display languages the game is made in: the language table needs a row for each (the game starts in
/// one of them and falls back to another), and <c>--lang</c> takes their tags.
/// </summary>
public static class OfferedLanguages
{
    public static readonly IReadOnlyList<(LanguageId Id, string Tag)> All =
        [(LanguageId.Chinese, "zh-CN"), (LanguageId.ChineseTraditional, "zh-TW"), (LanguageId.English, "en"), (LanguageId.Japanese, "ja")];
}
