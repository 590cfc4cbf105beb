namespace Qor.Engine.Input;

/// <summary>Mouse buttons; the left one also drives finger 0 of the gesture recogniser.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
