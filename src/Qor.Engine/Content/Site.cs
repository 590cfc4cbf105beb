using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>Where a value is read: its file, its key path in the document, and the object that relative paths start from.</summary>
internal readonly record struct Site(string File, string KeyPath, GameObject? Owner)
{
    public Site Key(string key) => this with { KeyPath = KeyPath.Length == 0 ? key : $"{KeyPath}.{key}" };
    public Site Index(int index) => this with { KeyPath = $"{KeyPath}[{index}]" };
}
