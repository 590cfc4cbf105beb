namespace Qor.Engine.Ui;

/// <summary>A rectangle in some object's local UI space (y up): left, bottom, right, top edges.</summary>
public readonly record struct UiLayoutRect(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;
}
