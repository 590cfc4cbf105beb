namespace Qor.Engine.Content;

/// <summary>
/// Checks every file under a content folder with the checkers that take it, and gathers every error.
/// Modules plug their own checkers in with <see cref="Add"/>; a file no checker takes is left alone.
/// </summary>
public sealed class ContentValidator
{
    readonly List<ContentChecker> checkers = [];

    public IReadOnlyList<ContentChecker> Checkers => checkers;

    public ContentValidator Add(ContentChecker checker)
    {
        checkers.Add(checker);
        return this;
    }

    /// <summary>Runs every checker over the files it takes; errors sorted by file, line and column.</summary>
    public ValidationResult Run(ContentRoot content)
    {
        var files = content.AllFiles();
        // A template's own errors show both where a scene uses it and where it is checked alone: report them once.
        var errors = new HashSet<ContentError>();
        var checkedFiles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var checker in checkers)
        {
            var mine = files.FindAll(checker.Handles);
            checkedFiles.UnionWith(mine);
            try
            {
                errors.UnionWith(checker.Check(content, mine));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A checker that breaks must fail the run, not pass it.
                errors.Add(new ContentError(mine.Count > 0 ? mine[0] : "", 0, 0, "", $"the {checker.Name} checker failed: {e.Message}"));
            }
        }
        var sorted = new List<ContentError>(errors);
        sorted.Sort(static (a, b) =>
        {
            var byFile = string.CompareOrdinal(a.File, b.File);
            if (byFile != 0) return byFile;
            return a.Line != b.Line ? a.Line.CompareTo(b.Line) : a.Column.CompareTo(b.Column);
        });
        return new ValidationResult(checkedFiles.Count, files.Count, sorted);
    }
}
