namespace Qor.Game.Puzzles;

/// <summary>One meaningful line of a puzzle file: its 1-based number and its words (a '#' starts a comment).</summary>
public readonly record struct PuzzleLine(int Number, string[] Words)
{
    /// <summary>The lines of <paramref name="text"/> that hold anything besides blanks and comments.</summary>
    public static List<PuzzleLine> Split(string text)
    {
        var lines = new List<PuzzleLine>();
        var raw = text.Split('\n');
        for (var i = 0; i < raw.Length; i++)
        {
            var line = raw[i];
            var comment = line.IndexOf('#');
            if (comment >= 0) line = line[..comment];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0) lines.Add(new PuzzleLine(i + 1, words));
        }
        return lines;
    }

    /// <summary>The words after the keyword joined by single spaces (a configuration's name).</summary>
    public string Rest => string.Join(' ', Words, 1, Words.Length - 1);
}
