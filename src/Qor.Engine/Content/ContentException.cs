namespace Qor.Engine.Content;

/// <summary>Content that failed to load, with every error found in the pass.</summary>
public sealed class ContentException(string what, IReadOnlyList<ContentError> errors)
    : Exception(Describe(what, errors))
{
    public IReadOnlyList<ContentError> Errors { get; } = errors;

    static string Describe(string what, IReadOnlyList<ContentError> errors)
    {
        var lines = new List<string>(errors.Count + 1) { $"{what}: {errors.Count} error{(errors.Count == 1 ? "" : "s")}" };
        foreach (var e in errors) lines.Add(e.ToString());
        return string.Join(Environment.NewLine, lines);
    }
}
