using System.Numerics;
using System.Text;

namespace Qor.Engine.Input.Devices;

/// <summary>
/// Input with no hardware: tests and scripts set the state, and every poll reports it. Window pixels are
/// design pixels. The wheel and typed text last one poll.
/// </summary>
public sealed class HeadlessInputDevice : IInputDevice
{
    readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] mouseButtons = new bool[Enum.GetValues<MouseButton>().Length];
    readonly bool[] buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    readonly StringBuilder pendingText = new();
    char[] typed = new char[16];
    int typedCount;
    float pendingWheel;

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; private set; }
    public bool IsGamepadAvailable { get; set; }
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    public void Poll()
    {
        MouseWheel = pendingWheel;
        pendingWheel = 0;
        if (typed.Length < pendingText.Length) typed = new char[pendingText.Length];
        typedCount = pendingText.Length;
        pendingText.CopyTo(0, typed.AsSpan(), typedCount);
        pendingText.Clear();
    }

    public Vector2 WindowToDesign(Vector2 window) => window;
    public bool IsMouseButtonDown(MouseButton button) => mouseButtons[(int)button];
    public bool IsKeyDown(Key key) => keys[(int)key];
    public float GetAxis(GamepadAxis axis) => axes[(int)axis];
    public bool IsButtonDown(GamepadButton button) => buttons[(int)button];

    public void SetMouseButton(MouseButton button, bool down) => mouseButtons[(int)button] = down;
    public void SetKey(Key key, bool down) => keys[(int)key] = down;
    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = Math.Clamp(value, -1f, 1f);
    public void SetButton(GamepadButton button, bool down) => buttons[(int)button] = down;
    /// <summary>Turns the wheel; reported by the next poll.</summary>
    public void Scroll(float notches) => pendingWheel += notches;
    /// <summary>Types text; reported by the next poll.</summary>
    public void Type(string text) => pendingText.Append(text);
}
