using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// An SVG picture under content/: its path, the file it was read from and its natural size in pixels
/// (the viewBox). Immutable; one per path per <see cref="SpriteLibrary"/>.
/// </summary>
public sealed class Sprite(string path, string file, float pixelWidth, float pixelHeight)
{
    /// <summary>Path under content/, with forward slashes ("art/sandbox/lamp.svg").</summary>
    public string Path { get; } = path;
    /// <summary>Full path of the SVG file.</summary>
    public string File { get; } = file;
    public float PixelWidth { get; } = pixelWidth;
    public float PixelHeight { get; } = pixelHeight;
    /// <summary>Natural size in world units (100 pixels per unit).</summary>
    public Vector2 Size => new(PixelWidth / DesignFrame.PixelsPerUnit, PixelHeight / DesignFrame.PixelsPerUnit);

    public override string ToString() => Path;
}
