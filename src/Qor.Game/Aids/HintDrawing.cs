using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Game.Aids;

/// <summary>
/// A hint picture described as shapes, back to front, on a <see cref="Width"/> x <see cref="Height"/> area whose
/// origin is its centre (y up). Painters build it from the puzzle's data; <see cref="HintCanvas"/> shows it.
/// </summary>
public sealed class HintDrawing(string name, float width, float height)
{
    readonly List<HintShape> shapes = [];

    /// <summary>The picture's name, as the hint table's picture naming gives it ("B5A_2").</summary>
    public string Name { get; } = name;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public IReadOnlyList<HintShape> Shapes => shapes;

    public void Fill(Vector2 center, Vector2 size, Color color) => shapes.Add(new(HintShapeKind.Fill, center, size, 0, color, ""));

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var delta = to - from;
        var angle = MathF.Atan2(delta.Y, delta.X) * (180f / MathF.PI);
        shapes.Add(new(HintShapeKind.Fill, (from + to) / 2, new Vector2(delta.Length(), thickness), angle, color, ""));
    }

    public void Picture(string svgPath, Vector2 center, Vector2 size) => Picture(svgPath, center, size, 0);

    /// <summary>A picture turned by <paramref name="rotation"/> degrees anticlockwise about its centre.</summary>
    public void Picture(string svgPath, Vector2 center, Vector2 size, float rotation) =>
        shapes.Add(new(HintShapeKind.Picture, center, size, rotation, Color.White, svgPath));

    /// <summary>A text centred on <paramref name="center"/>; <paramref name="size"/> is the line's box (its height the font size).</summary>
    public void Text(string text, Vector2 center, Vector2 size, Color color) => shapes.Add(new(HintShapeKind.Text, center, size, 0, color, text));
}
