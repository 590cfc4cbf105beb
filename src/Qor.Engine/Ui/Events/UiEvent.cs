/*
 * Carries one UI event as an immutable value and turns its kind into a call on the matching
 * IUiEventHandler method, passing just the payload that method takes. The caller decides which
 * handlers receive it.
 */
using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui.Events;

/// <summary>One UI event with its payload; fields that the kind does not use are default.</summary>
public readonly record struct UiEvent(
    UiEventKind Kind,
    bool Flag = false,
    Vector2 Delta = default,
    float Amount = 0,
    GameObject? Other = null,
    UiKey Key = UiKey.None,
    UiKeyModifiers Modifiers = UiKeyModifiers.None,
    string? Text = null)
{
    /// <summary>Calls the matching handler of <paramref name="handler"/>.</summary>
    public void DeliverTo(IUiEventHandler handler)
    {
        // There is no default case, so a kind without a case here is dropped silently; a new kind
        // needs its own line.
        switch (Kind)
        {
            // Flag defaults to false, which handlers read as the pointer leaving, so an entering
            // event must set it.
            case UiEventKind.Hover: handler.OnUiHover(Flag); break;
            case UiEventKind.Press: handler.OnUiPress(Flag); break;
            case UiEventKind.Click: handler.OnUiClick(); break;
            case UiEventKind.DoubleClick: handler.OnUiDoubleClick(); break;
            case UiEventKind.Select: handler.OnUiSelect(Flag); break;
            // Scrolling travels in Amount, while Drag and Pan read Delta.
            case UiEventKind.Scroll: handler.OnUiScroll(Amount); break;
            case UiEventKind.DragStart: handler.OnUiDragStart(); break;
            case UiEventKind.Drag: handler.OnUiDrag(Delta); break;
            // The ! checks nothing at run time: whoever builds a DragOver, DragOut or Drop event
            // must set Other.
            case UiEventKind.DragOver: handler.OnUiDragOver(Other!); break;
            case UiEventKind.DragOut: handler.OnUiDragOut(Other!); break;
            case UiEventKind.DragEnd: handler.OnUiDragEnd(); break;
            case UiEventKind.Drop: handler.OnUiDrop(Other!); break;
            case UiEventKind.Key: handler.OnUiKey(Key, Modifiers); break;
            // A null Text arrives as an empty string, so handlers need no null check.
            case UiEventKind.Text: handler.OnUiText(Text ?? ""); break;
            case UiEventKind.Pan: handler.OnUiPan(Delta); break;
            case UiEventKind.Tooltip: handler.OnUiTooltip(Flag); break;
        }
    }
}
