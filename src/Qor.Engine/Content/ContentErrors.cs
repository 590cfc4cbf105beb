namespace Qor.Engine.Content;

/// <summary>Collects the errors of one load pass, so every problem is reported at once, not only the first.</summary>
public sealed class ContentErrors
{
    readonly List<ContentError> list = [];

    public int Count => list.Count;
    public IReadOnlyList<ContentError> All => list;

    public void Add(ContentError error) => list.Add(error);

    public void Add(string file, int line, int column, string keyPath, string message, string? hint = null) =>
        list.Add(new ContentError(file, line, column, keyPath, message, hint));

    /// <summary>Throws a <see cref="ContentException"/> with every error collected, if there is any.</summary>
    public void ThrowIfAny(string what)
    {
        if (list.Count > 0) throw new ContentException(what, [.. list]);
    }
}
