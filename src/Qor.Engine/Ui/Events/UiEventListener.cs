using System.Numerics;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui.Events;

/// <summary>
/// Lets code elsewhere hear the UI events of an object: <c>UiEventListener.Get(obj).Pressed += ...</c>.
/// Subscribe in OnEnable and unsubscribe in OnDisable of the listening component.
/// </summary>
public sealed class UiEventListener : Component, IUiEventHandler
{
    public event Action<GameObject, bool>? Hovered;
    public event Action<GameObject, bool>? Pressed;
    public event Action<GameObject>? Clicked;
    public event Action<GameObject>? DragStarted;
    public event Action<GameObject, Vector2>? Dragged;
    public event Action<GameObject>? DragEnded;
    public event Action<GameObject, GameObject>? Dropped;

    /// <summary>The listener of <paramref name="obj"/>, added when it has none.</summary>
    public static UiEventListener Get(GameObject obj) => obj.GetComponent<UiEventListener>() ?? obj.AddComponent<UiEventListener>();

    void IUiEventHandler.OnUiHover(bool isOver) => Hovered?.Invoke(GameObject, isOver);
    void IUiEventHandler.OnUiPress(bool isPressed) => Pressed?.Invoke(GameObject, isPressed);
    void IUiEventHandler.OnUiClick() => Clicked?.Invoke(GameObject);
    void IUiEventHandler.OnUiDragStart() => DragStarted?.Invoke(GameObject);
    void IUiEventHandler.OnUiDrag(Vector2 delta) => Dragged?.Invoke(GameObject, delta);
    void IUiEventHandler.OnUiDragEnd() => DragEnded?.Invoke(GameObject);
    void IUiEventHandler.OnUiDrop(GameObject dragged) => Dropped?.Invoke(GameObject, dragged);
}
