using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// One textured quadrilateral in target pixels (y down). The source rectangle, in texture pixels from the
/// texture's top-left, is mapped onto the corners in the order top-left, top-right, bottom-right, bottom-left;
/// a source with negative width or height flips. A null <see cref="Texture"/> fills with <see cref="Tint"/>.
/// </summary>
public readonly record struct Quad(
    Texture? Texture,
    Rect Source,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Vector2 BottomLeft,
    Color Tint)
{
    /// <summary>An axis-aligned quad covering <paramref name="destination"/>.</summary>
    public static Quad Axis(Texture? texture, Rect source, Rect destination, Color tint) => new(
        texture, source,
        new Vector2(destination.X, destination.Y),
        new Vector2(destination.XMax, destination.Y),
        new Vector2(destination.XMax, destination.YMax),
        new Vector2(destination.X, destination.YMax),
        tint);

    /// <summary>A solid axis-aligned rectangle.</summary>
    public static Quad Fill(Rect destination, Color color) => Axis(null, default, destination, color);
}
