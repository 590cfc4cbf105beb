namespace Qor.Engine.Input.Gestures;

/// <summary>Direction of a swipe on the screen (y grows downwards, so up is toward the top edge).</summary>
[Flags]
public enum SwipeDirection
{
    None = 0,
    Right = 1,
    Left = 2,
    Up = 4,
    Down = 8,
}
