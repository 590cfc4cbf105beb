using System.Numerics;

namespace Qor.Engine.Input;

/// <summary>
/// Raw input as a backend sees it. <see cref="InputService"/> calls <see cref="Poll"/> once at the start of every
/// frame and then reads the state, which stays fixed until the next poll.
/// </summary>
public interface IInputDevice
{
    /// <summary>Takes the state of this frame from the platform.</summary>
    void Poll();
    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 MousePosition { get; }
    /// <summary>A window pixel as a design pixel (1920 x 1080, origin top-left), through the window's letterbox.</summary>
    Vector2 WindowToDesign(Vector2 window);
    bool IsMouseButtonDown(MouseButton button);
    /// <summary>Wheel notches turned since the last poll (positive away from the player).</summary>
    float MouseWheel { get; }
    bool IsKeyDown(Key key);
    /// <summary>A game controller is connected.</summary>
    bool IsGamepadAvailable { get; }
    float GetAxis(GamepadAxis axis);
    bool IsButtonDown(GamepadButton button);
    /// <summary>Characters typed since the last poll, in order.</summary>
    ReadOnlySpan<char> TypedText { get; }
}
