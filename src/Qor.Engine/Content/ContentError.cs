namespace Qor.Engine.Content;

/// <summary>
/// One problem in a content file: where (file relative to the content folder, 1-based line and column,
/// the key path inside the document), what, and a hint at the fix when there is one.
/// </summary>
public sealed record ContentError(string File, int Line, int Column, string KeyPath, string Message, string? Hint = null)
{
    /// <summary>"file:line:col: message (at key path) hint"; "file: message" when the problem has no line.</summary>
    public override string ToString() => Format(File);

    /// <summary>The error with the file shown as <paramref name="shownFile"/> (a path relative to the working folder, say).</summary>
    public string Format(string shownFile)
    {
        var where = KeyPath.Length > 0 ? $" (at {KeyPath})" : "";
        var hint = Hint is null ? "" : $" {Hint}";
        var place = Line > 0 ? $"{shownFile}:{Line}:{Column}" : shownFile;
        return $"{place}: {Message}{where}{hint}";
    }
}
