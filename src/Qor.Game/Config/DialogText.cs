namespace Qor.Game.Config;

/// <summary>
/// The dialogue tables cannot hold commas or line breaks (the table format has no quoting), so they write
/// "[n]" for a break and full-width punctuation for the marks; this turns them into what the labels show.
/// </summary>
public static class DialogText
{
    public static string Convert(string text) => text
        .Replace("[n]", "\n", StringComparison.Ordinal)
        .Replace("，", ", ", StringComparison.Ordinal)
        .Replace("。", ". ", StringComparison.Ordinal)
        .Replace("：", ": ", StringComparison.Ordinal)
        .Replace("？", "? ", StringComparison.Ordinal)
        .Replace("！", "! ", StringComparison.Ordinal);
}
