using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>Where a value is read: its file, its key path in the document, and the object that relative paths start from.</summary>
internal readonly record struct Site(string File, KeyPath? Path, GameObject? Owner)
{
    public Site Key(string key) => this with { Path = new KeyPath(Path, key, -1) };
    public Site Index(int index) => this with { Path = new KeyPath(Path, null, index) };

    /// <summary>"objects[0].components[1].count"; built only when an error needs it.</summary>
    public string KeyPathText => Path?.ToString() ?? "";
}
