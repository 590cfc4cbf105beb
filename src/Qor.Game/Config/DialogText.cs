using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>
/// The dialogue tables cannot hold commas or line breaks (the table format has no quoting), so they write
/// "[n]" for a break and full-width punctuation for the marks; this turns them into what the labels show.
/// </summary>
public static class DialogText
{
    /// <summary>
    /// Breaks for every language; the full-width marks become ASCII ones only in languages written in Latin
    /// script, where they stand in for those. In Chinese and Japanese they are the right marks, and the font has them.
    /// </summary>
    public static string Convert(string text, LanguageId language)
    {
        var shown = text.Replace("[n]", "\n", StringComparison.Ordinal);
        if (!IsLatinScript(language)) return shown;
        return shown
            .Replace("，", ", ", StringComparison.Ordinal)
            .Replace("。", ". ", StringComparison.Ordinal)
            .Replace("：", ": ", StringComparison.Ordinal)
            .Replace("？", "? ", StringComparison.Ordinal)
            .Replace("！", "! ", StringComparison.Ordinal);
    }

    /// <summary>The languages of <see cref="LanguageId"/> written in Latin script; a new one of them joins here.</summary>
    public static bool IsLatinScript(LanguageId language) =>
        language is LanguageId.English or LanguageId.German or LanguageId.French or LanguageId.Spanish or LanguageId.Portuguese;
}
