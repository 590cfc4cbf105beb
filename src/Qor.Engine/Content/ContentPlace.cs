namespace Qor.Engine.Content;

/// <summary>A place in a content file: its path under the content folder, and the line and column (from 1).</summary>
public readonly record struct ContentPlace(string File, int Line, int Column);
