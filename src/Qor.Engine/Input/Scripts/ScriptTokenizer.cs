/*
 * Scans the line once, collecting each bare word in a buffer until white space, a comment or the
 * line's end, while an inner loop sharing the same index consumes quoted text whole.
 */
using System.Text;

namespace Qor.Engine.Input.Scripts;

/// <summary>Splits a script line into words: spaces separate, double quotes keep text together (\" and \\ escape), # starts a comment.</summary>
internal static class ScriptTokenizer
{
    /// <exception cref="FormatException">a quote is misplaced or not closed</exception>
    public static List<string> Split(string line)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            // Ends the scan even inside a bare word: a#b gives a, added after the loop. Within
            // quotes a # is plain text.
            if (c == '#') break;
            if (char.IsWhiteSpace(c))
            {
                if (inWord) words.Add(word.ToString());
                word.Clear();
                inWord = false;
                continue;
            }
            if (c != '"')
            {
                word.Append(c);
                inWord = true;
                continue;
            }
            if (inWord) throw new FormatException($"a quote must start a word (column {i + 1})");
            var closed = false;
            for (i++; i < line.Length; i++)
            {
                c = line[i];
                // A backslash before any other character stays as text, so "a\b" keeps all three
                // characters.
                if (c == '\\' && i + 1 < line.Length && line[i + 1] is '"' or '\\') word.Append(line[++i]);
                else if (c == '"') { closed = true; break; }
                else word.Append(c);
            }
            if (!closed) throw new FormatException("a quoted text is not closed");
            if (i + 1 < line.Length && !char.IsWhiteSpace(line[i + 1]) && line[i + 1] != '#')
                throw new FormatException($"a closing quote must end a word (column {i + 2})");
            // Added whatever its length, so "" gives an empty word, which bare text cannot. inWord
            // stays false, so nothing is added twice.
            words.Add(word.ToString());
            word.Clear();
        }
        if (inWord) words.Add(word.ToString());
        return words;
    }
}
