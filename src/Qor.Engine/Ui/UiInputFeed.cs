/*
 * Polls the input service once per Run and forwards to the UI system what it finds. Pointer moves,
 * buttons and wheel go first; keys and text follow only if an object is selected once those calls
 * return. Between runs it keeps just the last pointer position and a reusable character buffer.
 */
using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui;

/// <summary>
/// Turns the world's polled input into UI input each frame: the mouse as pointer 0 (moves, the three
/// buttons, the wheel), the editing keys and typed text for the focused object.
/// </summary>
internal sealed class UiInputFeed(UiSystem ui, InputService input)
{
    static readonly (Key Key, UiKey Ui)[] keys =
    [
        (Key.Backspace, UiKey.Backspace), (Key.Delete, UiKey.Delete), (Key.Left, UiKey.Left), (Key.Right, UiKey.Right),
        (Key.Up, UiKey.Up), (Key.Down, UiKey.Down), (Key.Home, UiKey.Home), (Key.End, UiKey.End),
        (Key.Enter, UiKey.Enter), (Key.Escape, UiKey.Escape), (Key.Tab, UiKey.Tab),
        (Key.A, UiKey.A), (Key.C, UiKey.C), (Key.V, UiKey.V), (Key.X, UiKey.X),
    ];

    /// <summary>
    /// The index here is the button number given to PointerDown (left 0, right 1, middle 2), so the
    /// order matters.
    /// </summary>
    static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    /// <summary>
    /// Null until the first Run, which only records the position and sends no move.
    /// </summary>
    Vector2? lastPosition;
    char[] typedCopy = [];

    public void Run()
    {
        var position = input.MousePosition;
        if (lastPosition is null) lastPosition = position;
        else if (position != lastPosition)
        {
            lastPosition = position;
            ui.PointerMove(0, position);
        }
        // Being covered blocks presses and the wheel but not releases, so a press already begun
        // still gets its PointerUp.
        var covered = ui.IsCovered(position);
        for (var i = 0; i < buttons.Length; i++)
        {
            if (input.GetMouseButtonDown(buttons[i]) && !covered) ui.PointerDown(0, position, UiPointerKind.Mouse, i);
            if (input.GetMouseButtonUp(buttons[i])) ui.PointerUp(0, position);
        }
        if (input.MouseWheel != 0 && !covered) ui.Scroll(position, input.MouseWheel);
        if (ui.Selected is null) return;
        var modifiers = Modifiers();
        foreach (var (key, uiKey) in keys)
        {
            var letter = uiKey is UiKey.A or UiKey.C or UiKey.V or UiKey.X;
            // Letters count as keys only with Control: plain A arrives as typed text, Ctrl+A as a
            // KeyDown with its text dropped.
            if (letter && (modifiers & UiKeyModifiers.Control) == 0) continue;
            if (input.GetKeyDown(key)) ui.KeyDown(uiKey, modifiers);
        }
        var typed = input.TypedText;
        if (typed.Length > 0 && (modifiers & UiKeyModifiers.Control) == 0) ui.TypeText(new string(Printable(typed)));
    }

    /// <summary>
    /// The result is a view of the shared buffer that the next call overwrites, hence the caller's
    /// new string.
    /// </summary>
    ReadOnlySpan<char> Printable(ReadOnlySpan<char> typed)
    {
        if (typedCopy.Length < typed.Length) typedCopy = new char[typed.Length];
        var n = 0;
        foreach (var c in typed)
            if (!char.IsControl(c)) typedCopy[n++] = c;
        return typedCopy.AsSpan(0, n);
    }

    /// <summary>
    /// Reads held keys, so a Control pressed frames ago still counts.
    /// </summary>
    UiKeyModifiers Modifiers()
    {
        var m = UiKeyModifiers.None;
        if (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) m |= UiKeyModifiers.Shift;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)) m |= UiKeyModifiers.Control;
        if (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) m |= UiKeyModifiers.Alt;
        return m;
    }
}
