using System.Numerics;

namespace Qor.Game.Input;

/// <summary>A rectangle that keeps positions inside itself: centred on the object's position plus <see cref="offset"/>, <see cref="size"/> across.</summary>
public class QorDragArea : QorDragInput
{
    public Vector2 offset;
    public Vector2 size;

    /// <summary>Clamps <paramref name="position"/> into the rectangle: x into [left, right], y into [down, up].</summary>
    public void RestricInRect(ref Vector2 position)
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y) + offset;
        var half = size * 0.5f;
        position.X = Clamp(position.X, centre.X - half.X, centre.X + half.X);
        position.Y = Clamp(position.Y, centre.Y - half.Y, centre.Y + half.Y);
    }

    // Lower bound first, then upper: a rectangle of negative size ends at its upper bound, never throws.
    static float Clamp(float value, float low, float high)
    {
        if (value < low) value = low;
        if (value > high) value = high;
        return value;
    }
}
