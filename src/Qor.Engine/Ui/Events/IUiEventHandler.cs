using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui.Events;

/// <summary>
/// A component that hears the UI events raised on its object. Each handler does nothing unless
/// overridden; only enabled components on active objects hear them. Details of the pointer that caused
/// an event (position, button, pressed object) are in <see cref="UiSystem.CurrentPointer"/>.
/// </summary>
public interface IUiEventHandler
{
    /// <summary>The mouse came over the object (true) or left it (false).</summary>
    void OnUiHover(bool isOver) { }
    /// <summary>A pointer went down on the object (true), or the pointer that went down on it came up anywhere (false).</summary>
    void OnUiPress(bool isPressed) { }
    /// <summary>A pointer went down and up on the object without dragging.</summary>
    void OnUiClick() { }
    /// <summary>A second click on the same object within <see cref="UiSystem.DoubleClickSeconds"/>.</summary>
    void OnUiDoubleClick() { }
    /// <summary>The object took (true) or lost (false) the keyboard focus.</summary>
    void OnUiSelect(bool selected) { }
    void OnUiScroll(float delta) { }
    /// <summary>The pointer pressed on the object moved past the drag threshold.</summary>
    void OnUiDragStart() { }
    /// <summary>The dragged pointer moved by <paramref name="delta"/> screen pixels.</summary>
    void OnUiDrag(Vector2 delta) { }
    /// <summary>A drag of <paramref name="dragged"/> came over this object.</summary>
    void OnUiDragOver(GameObject dragged) { }
    /// <summary>A drag of <paramref name="dragged"/> left this object.</summary>
    void OnUiDragOut(GameObject dragged) { }
    /// <summary>The drag that started on this object ended.</summary>
    void OnUiDragEnd() { }
    /// <summary><paramref name="dragged"/> was released over this object after a drag.</summary>
    void OnUiDrop(GameObject dragged) { }
    /// <summary>A key went down while this object had the focus.</summary>
    void OnUiKey(UiKey key, UiKeyModifiers modifiers) { }
    /// <summary>Characters were typed while this object had the focus.</summary>
    void OnUiText(string text) { }
    /// <summary>A controller stick or arrow step while this object had the focus (x right, y up).</summary>
    void OnUiPan(Vector2 delta) { }
    /// <summary>The mouse rested on the object for <see cref="UiSystem.TooltipSeconds"/> (true), or moved on (false).</summary>
    void OnUiTooltip(bool show) { }
}
