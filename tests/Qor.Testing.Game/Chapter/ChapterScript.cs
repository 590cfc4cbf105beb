using System.Text;

namespace Qor.Testing.Game.Chapter;

/// <summary>Joins step lists into one input script, and turns their view marks into screenshots when a folder is given.</summary>
public static class ChapterScript
{
    public const string ViewMark = "# view: ";

    /// <summary>The steps one after the other; with <paramref name="screenshotFolder"/> every view mark becomes <c>screenshot FOLDER/NAME.png</c>.</summary>
    public static string Assemble(IEnumerable<ChapterStep> steps, string? screenshotFolder = null)
    {
        var text = new StringBuilder();
        foreach (var step in steps)
        {
            text.Append("# ---- ").Append(step.Name).Append('\n');
            foreach (var raw in step.Script.Split('\n'))
            {
                var line = raw.TrimEnd('\r');
                var mark = line.TrimStart();
                if (screenshotFolder is not null && mark.StartsWith(ViewMark, StringComparison.Ordinal))
                    text.Append("screenshot ").Append(Path.Combine(screenshotFolder, ViewName(mark) + ".png")).Append('\n');
                else
                    text.Append(line).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>Every view the steps mark, in order.</summary>
    public static List<string> Views(IEnumerable<ChapterStep> steps)
    {
        var views = new List<string>();
        foreach (var step in steps)
            foreach (var line in step.Script.Split('\n'))
                if (line.Trim() is var mark && mark.StartsWith(ViewMark, StringComparison.Ordinal)) views.Add(ViewName(mark));
        return views;
    }

    static string ViewName(string mark) => mark[ViewMark.Length..].Trim();
}
