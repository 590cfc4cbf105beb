namespace Qor.Game.Config;

/// <summary>
/// The lines of a table text with their 1-based numbers. Breaks are "\n" and "\r\n"; a lone "\r" is part
/// of its line; a text ending in a break has one last, empty line.
/// </summary>
static class TextLines
{
    public static IEnumerable<(int Number, string Line)> Of(string text)
    {
        var lineStart = 0;
        var number = 1;
        while (true)
        {
            var lineEnd = text.IndexOf('\n', lineStart);
            var pieceEnd = lineEnd < 0 ? text.Length : lineEnd;
            // "\r\n" is one break; a "\r" anywhere else is an ordinary character.
            if (lineEnd > lineStart && text[lineEnd - 1] == '\r') pieceEnd--;
            yield return (number, text.Substring(lineStart, pieceEnd - lineStart));
            if (lineEnd < 0) yield break;
            lineStart = lineEnd + 1;
            number++;
        }
    }
}
