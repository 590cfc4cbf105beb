/*
 * Reads input from raylib in two ways. Poll takes a snapshot of the mouse position, the wheel, the
 * controller's presence and the text typed since the last poll, and these stay fixed until the
 * next Poll. Keys, buttons and axes are asked of raylib at the moment of the call. The engine's
 * key and button values serve as indexes into two tables of raylib codes, so those tables must
 * stay in step with the engine's enums.
 */
using System.Numerics;
using System.Text;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Rl = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlButton = Raylib_cs.GamepadButton;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;

namespace Qor.Engine.Raylib;

/// <summary>
/// Mouse, keyboard and the first game controller through raylib. Stick y is turned so that up is positive,
/// triggers run from 0 released to 1 pressed, and window pixels map to design pixels through the letterbox
/// of the window's current size.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    const int Pad = 0;
    static readonly RlKey[] keys = BuildKeys();
    /// <summary>
    /// Indexed by the numeric value of GamepadButton, so the order here is the mapping: value 0
    /// reads RightFaceDown, value 4 reads LeftTrigger1.
    /// </summary>
    static readonly RlButton[] buttons =
    [
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.LeftTrigger2, RlButton.RightTrigger2,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
        RlButton.MiddleRight, RlButton.MiddleLeft, RlButton.LeftThumb, RlButton.RightThumb,
    ];

    /// <summary>
    /// Reused from poll to poll and grown when needed; the first typedCount chars are the current
    /// text.
    /// </summary>
    char[] typed = new char[16];
    int typedCount;

    public Vector2 MousePosition { get; private set; }
    public float MouseWheel { get; private set; }
    public bool IsGamepadAvailable { get; private set; }
    /// <summary>
    /// A view into the buffer, which the next Poll overwrites; copy the text to keep it longer.
    /// </summary>
    public ReadOnlySpan<char> TypedText => typed.AsSpan(0, typedCount);

    public void Poll()
    {
        MousePosition = Rl.GetMousePosition();
        MouseWheel = Rl.GetMouseWheelMove();
        IsGamepadAvailable = Rl.IsGamepadAvailable(Pad);
        typedCount = 0;
        // Each GetCharPressed call takes one code point off raylib's queue and gives 0 once it is
        // empty, so this drains the queue.
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            // The Rune constructor throws on surrogates and on values above 0x10FFFF, so those are
            // dropped.
            if (!Rune.IsValid(codepoint)) continue;
            // A code point needs at most two UTF-16 chars. With 15 of 16 used, 16 < 17 doubles the
            // buffer to 32 before encoding.
            if (typed.Length < typedCount + 2) Array.Resize(ref typed, typed.Length * 2);
            typedCount += new Rune(codepoint).EncodeToUtf16(typed.AsSpan(typedCount));
        }
    }

    public Vector2 WindowToDesign(Vector2 window) => Letterbox.For(Rl.GetScreenWidth(), Rl.GetScreenHeight()).WindowToDesign(window);

    /// <summary>
    /// Any value other than Right or Middle reads the left button.
    /// </summary>
    public bool IsMouseButtonDown(MouseButton button) => Rl.IsMouseButtonDown(button switch
    {
        MouseButton.Right => RlMouse.Right,
        MouseButton.Middle => RlMouse.Middle,
        _ => RlMouse.Left,
    });

    public bool IsKeyDown(Key key) => Rl.IsKeyDown(keys[(int)key]);

    /// <summary>
    /// Raylib's stick y grows downwards, hence the minus signs. Its triggers run from -1 to 1, so
    /// -1 becomes 0, 0 becomes 0.5 and 1 stays 1.
    /// </summary>
    public float GetAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftStickX => Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftX),
        GamepadAxis.LeftStickY => -Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftY),
        GamepadAxis.RightStickX => Rl.GetGamepadAxisMovement(Pad, RlAxis.RightX),
        GamepadAxis.RightStickY => -Rl.GetGamepadAxisMovement(Pad, RlAxis.RightY),
        GamepadAxis.LeftTrigger => (Rl.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1) * 0.5f,
        GamepadAxis.RightTrigger => (Rl.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1) * 0.5f,
        _ => 0,
    };

    public bool IsButtonDown(GamepadButton button) => Rl.IsGamepadButtonDown(Pad, buttons[(int)button]);

    static RlKey[] BuildKeys()
    {
        // Sized by the number of Key members, so the values must run from 0 without gaps for each
        // to have a slot. A key left out of the steps below keeps code 0, which is raylib's Null
        // key.
        var map = new RlKey[Enum.GetValues<Key>().Length];
        // These three loops rely on both enums numbering each run consecutively: i = 2 pairs Key.A
        // + 2 with RlKey.A + 2.
        for (var i = 0; i < 26; i++) map[(int)Key.A + i] = RlKey.A + i;
        for (var i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = RlKey.Zero + i;
        for (var i = 0; i < 12; i++) map[(int)Key.F1 + i] = RlKey.F1 + i;
        (Key, RlKey)[] named =
        [
            (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Escape, RlKey.Escape), (Key.Tab, RlKey.Tab),
            (Key.Backspace, RlKey.Backspace), (Key.Delete, RlKey.Delete), (Key.Insert, RlKey.Insert), (Key.Home, RlKey.Home),
            (Key.End, RlKey.End), (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown),
            (Key.Left, RlKey.Left), (Key.Right, RlKey.Right), (Key.Up, RlKey.Up), (Key.Down, RlKey.Down),
            (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift), (Key.LeftControl, RlKey.LeftControl),
            (Key.RightControl, RlKey.RightControl), (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
            (Key.Minus, RlKey.Minus), (Key.Equal, RlKey.Equal), (Key.LeftBracket, RlKey.LeftBracket),
            (Key.RightBracket, RlKey.RightBracket), (Key.Semicolon, RlKey.Semicolon), (Key.Apostrophe, RlKey.Apostrophe),
            (Key.Comma, RlKey.Comma), (Key.Period, RlKey.Period), (Key.Slash, RlKey.Slash), (Key.Backslash, RlKey.Backslash),
            (Key.Grave, RlKey.Grave),
        ];
        foreach (var (key, native) in named) map[(int)key] = native;
        return map;
    }
}
