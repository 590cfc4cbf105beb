/*
 * Turns pointer, wheel, key and text input into events on the object under the pointer or in
 * focus. A pointer is known by its id and kind, and its record carries a press from PointerDown
 * through PointerMove to PointerUp, which decides between click and drop. Targets come from
 * Raycast and events go out through Send, which ignores a null or destroyed target. Focus, hover,
 * last click and tooltip are shared by the pointers, so a second finger can move the focus.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui;

/// <summary>Pointer, key and focus routing of the UI.</summary>
public sealed partial class UiSystem
{
    public void PointerDown(int id, Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse, int button = 0)
    {
        var p = Pointer(id, kind);
        Scheme = kind == UiPointerKind.Mouse ? UiControlScheme.Mouse : UiControlScheme.Touch;
        HideTooltip();
        if (p.IsDown) PointerUp(id, screen);
        p.Delta = Vector2.Zero;
        p.Position = p.PressPosition = screen;
        p.Button = kind == UiPointerKind.Touch ? 0 : button;
        p.IsDown = true;
        p.IsDragging = false;
        var hit = Raycast(screen, kind);
        p.Pressed = hit;
        p.Over = hit;
        LastEventPosition = screen;
        // Focus moves before the press is sent, so a press handler already sees its object as
        // Selected; a press on nothing clears the focus.
        Select(hit, p);
        Send(hit, new UiEvent(UiEventKind.Press, Flag: true), p);
    }

    public void PointerMove(int id, Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
    {
        var p = Pointer(id, kind);
        p.Delta = screen - p.Position;
        p.Position = screen;
        Scheme = kind == UiPointerKind.Mouse ? UiControlScheme.Mouse : UiControlScheme.Touch;
        if (kind == UiPointerKind.Mouse)
        {
            HideTooltip();
            // Any mouse move, even one of zero length, restarts the rest time that UpdateTooltip
            // measures.
            restingSince = World.Time.UnscaledTime;
        }
        LastEventPosition = screen;
        var hit = Raycast(screen, kind);
        if (!p.IsDown)
        {
            if (kind == UiPointerKind.Mouse) SetHovered(hit, p);
            p.Over = hit;
            return;
        }
        var pressed = p.Pressed;
        if (pressed is null || pressed.IsDestroyed)
        {
            p.Over = hit;
            return;
        }
        // With the default threshold of 8, a press at (100, 100) moved to (108, 100) is still a
        // press, and (109, 100) starts a drag. The first Drag follows in the same call, and its
        // delta is this last move only, not the way from the press point.
        if (!p.IsDragging && Vector2.Distance(screen, p.PressPosition) > DragThreshold)
        {
            p.IsDragging = true;
            Send(pressed, new UiEvent(UiEventKind.DragStart), p, bubble: true);
        }
        if (p.IsDragging)
        {
            Send(pressed, new UiEvent(UiEventKind.Drag, Delta: p.Delta), p, bubble: true);
            // Over still holds the object of the previous move here, so it may be updated only
            // after this comparison.
            if (hit != p.Over)
            {
                Send(p.Over, new UiEvent(UiEventKind.DragOut, Other: pressed), p);
                Send(hit, new UiEvent(UiEventKind.DragOver, Other: pressed), p);
            }
        }
        p.Over = hit;
    }

    public void PointerUp(int id, Vector2 screen, UiPointerKind kind = UiPointerKind.Mouse)
    {
        var p = Pointer(id, kind);
        if (!p.IsDown) return;
        // A release at a new position counts as a move first, so a jump past the threshold ends as
        // a drag and not a click.
        if (screen != p.Position) PointerMove(id, screen, kind);
        LastEventPosition = screen;
        var hit = Raycast(screen, kind);
        var pressed = p.Pressed;
        var dragged = p.IsDragging;
        // The pointer is marked up before the handlers run, while Pressed and IsDragging keep
        // their values until the events are out.
        p.IsDown = false;
        Send(pressed, new UiEvent(UiEventKind.Press, Flag: false), p);
        if (pressed is not null && dragged)
        {
            // Drop goes out before DragEnd. An object released over itself after a drag gets
            // neither Drop nor Click.
            if (hit is not null && hit != pressed) Send(hit, new UiEvent(UiEventKind.Drop, Other: pressed), p);
            Send(pressed, new UiEvent(UiEventKind.DragEnd), p, bubble: true);
        }
        else if (pressed is not null && hit == pressed) Click(pressed, p);
        p.Pressed = null;
        p.IsDragging = false;
        p.Over = hit;
        // A finger's record ends with its touch; the mouse keeps its record, and hover, frozen
        // while the button was held, catches up.
        if (kind == UiPointerKind.Touch) pointers.Remove(p);
        else SetHovered(hit, p);
    }

    /// <summary>A wheel turn over <paramref name="screen"/>: the object under it hears it, then the scroll view around it.</summary>
    public void Scroll(Vector2 screen, float delta)
    {
        LastEventPosition = screen;
        Send(Raycast(screen), new UiEvent(UiEventKind.Scroll, Amount: delta), null, bubble: true);
    }

    /// <summary>A key for the focused object.</summary>
    public void KeyDown(UiKey key, UiKeyModifiers modifiers = UiKeyModifiers.None) =>
        Send(Selected, new UiEvent(UiEventKind.Key, Key: key, Modifiers: modifiers), null);

    /// <summary>Typed characters for the focused object.</summary>
    public void TypeText(string text)
    {
        if (!string.IsNullOrEmpty(text)) Send(Selected, new UiEvent(UiEventKind.Text, Text: text), null);
    }

    /// <summary>A controller or arrow step for the focused object.</summary>
    public void Pan(Vector2 delta) => Send(Selected, new UiEvent(UiEventKind.Pan, Delta: delta), null);

    /// <summary>Gives the keyboard focus to <paramref name="obj"/> (null: to nothing).</summary>
    public void Select(GameObject? obj) => Select(obj, null);

    void Select(GameObject? obj, UiPointer? p)
    {
        if (obj == Selected) return;
        var old = Selected;
        // Set before the events go out, so both handlers see the new focus.
        Selected = obj;
        Send(old, new UiEvent(UiEventKind.Select, Flag: false), p);
        Send(obj, new UiEvent(UiEventKind.Select, Flag: true), p);
    }

    void Click(GameObject target, UiPointer p)
    {
        var now = World.Time.UnscaledTime;
        var isDouble = target == lastClicked && now - lastClickTime <= DoubleClickSeconds;
        Send(target, new UiEvent(UiEventKind.Click), p);
        if (isDouble)
        {
            Send(target, new UiEvent(UiEventKind.DoubleClick), p);
            // Forgetting the target makes a third quick click start a new pair: clicks at 0, 0.2
            // and 0.4 seconds give one double click, at 0.2.
            lastClicked = null;
        }
        else
        {
            lastClicked = target;
            lastClickTime = now;
        }
    }

    /// <summary>Asks the hovered object for its tooltip once the mouse has rested on it long enough.</summary>
    void UpdateTooltip()
    {
        if (Hovered is null || tooltipShown == Hovered || Scheme != UiControlScheme.Mouse) return;
        if (World.Time.UnscaledTime - restingSince < TooltipSeconds) return;
        foreach (var p in pointers)
            if (p.IsDown) return;
        tooltipShown = Hovered;
        Send(Hovered, new UiEvent(UiEventKind.Tooltip, Flag: true), null);
    }

    void HideTooltip()
    {
        if (tooltipShown is null) return;
        var shown = tooltipShown;
        // Cleared before sending, so a handler that leads back here does not raise the event
        // twice.
        tooltipShown = null;
        Send(shown, new UiEvent(UiEventKind.Tooltip, Flag: false), null);
    }

    void SetHovered(GameObject? hit, UiPointer p)
    {
        if (hit == Hovered) return;
        var old = Hovered;
        Hovered = hit;
        Send(old, new UiEvent(UiEventKind.Hover, Flag: false), p);
        Send(hit, new UiEvent(UiEventKind.Hover, Flag: true), p);
    }

    UiPointer Pointer(int id, UiPointerKind kind)
    {
        foreach (var p in pointers)
            if (p.Id == id && p.Kind == kind) return p;
        var created = new UiPointer(id, kind);
        pointers.Add(created);
        return created;
    }
}
