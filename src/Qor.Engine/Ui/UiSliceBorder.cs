namespace Qor.Engine.Ui;

/// <summary>The edges of a sliced sprite that keep their size, in the sprite's own pixels.</summary>
public readonly record struct UiSliceBorder(float Left, float Right, float Top, float Bottom)
{
    public bool IsEmpty => Left <= 0 && Right <= 0 && Top <= 0 && Bottom <= 0;
}
