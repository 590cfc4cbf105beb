using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Base of components that hear the UI's events on their object (a widget, or a scene object with a
/// collider under a scene raycaster): each event arrives as an empty virtual handler. Deltas are screen pixels.
/// </summary>
public class QorUIInput : BaseObject, IUiEventHandler
{
    /// <summary>The component's enabled state.</summary>
    public virtual bool isEnabled
    {
        get => Enabled;
        set => Enabled = value;
    }

    public virtual void OnClick() { }
    public virtual void OnDoubleClick() { }
    public virtual void OnHover(bool isOver) { }
    public virtual void OnPress(bool isPressed) { }
    public virtual void OnSelect(bool selected) { }
    public virtual void OnScroll(float delta) { }
    public virtual void OnDragStart() { }
    public virtual void OnDrag(Vector2 delta) { }
    public virtual void OnDragOver() { }
    public virtual void OnDragOut() { }
    public virtual void OnDragEnd() { }
    public virtual void OnDrop(GameObject dropped) { }
    public virtual void OnKey(UiKey key) { }
    public virtual void OnTooltip(bool show) { }
    public virtual void OnPan(Vector2 delta) { }

    void IUiEventHandler.OnUiHover(bool isOver) => OnHover(isOver);
    void IUiEventHandler.OnUiPress(bool isPressed) => OnPress(isPressed);
    void IUiEventHandler.OnUiClick() => OnClick();
    void IUiEventHandler.OnUiDoubleClick() => OnDoubleClick();
    void IUiEventHandler.OnUiSelect(bool selected) => OnSelect(selected);
    void IUiEventHandler.OnUiScroll(float delta) => OnScroll(delta);
    void IUiEventHandler.OnUiDragStart() => OnDragStart();
    void IUiEventHandler.OnUiDrag(Vector2 delta) => OnDrag(delta);
    void IUiEventHandler.OnUiDragOver(GameObject dragged) => OnDragOver();
    void IUiEventHandler.OnUiDragOut(GameObject dragged) => OnDragOut();
    void IUiEventHandler.OnUiDragEnd() => OnDragEnd();
    void IUiEventHandler.OnUiDrop(GameObject dragged) => OnDrop(dragged);
    void IUiEventHandler.OnUiKey(UiKey key, UiKeyModifiers modifiers) => OnKey(key);
    void IUiEventHandler.OnUiTooltip(bool show) => OnTooltip(show);
    void IUiEventHandler.OnUiPan(Vector2 delta) => OnPan(delta);
}
