using Qor.Engine.Scene;

namespace Qor.Engine.Ui.Events;

/// <summary>
/// Runs callback lists set in scene data when its object hears UI events: press, release, click,
/// double click, hover over and out, drag start and end, and drop (something dropped on this object).
/// </summary>
public sealed class UiEventTrigger : Component, IUiEventHandler
{
    public CallbackList onPress = new();
    public CallbackList onRelease = new();
    public CallbackList onClick = new();
    public CallbackList onDoubleClick = new();
    public CallbackList onHoverOver = new();
    public CallbackList onHoverOut = new();
    public CallbackList onDragStart = new();
    public CallbackList onDragEnd = new();
    public CallbackList onDrop = new();

    void IUiEventHandler.OnUiPress(bool isPressed) => (isPressed ? onPress : onRelease).Run();
    void IUiEventHandler.OnUiClick() => onClick.Run();
    void IUiEventHandler.OnUiDoubleClick() => onDoubleClick.Run();
    void IUiEventHandler.OnUiHover(bool isOver) => (isOver ? onHoverOver : onHoverOut).Run();
    void IUiEventHandler.OnUiDragStart() => onDragStart.Run();
    void IUiEventHandler.OnUiDragEnd() => onDragEnd.Run();
    void IUiEventHandler.OnUiDrop(GameObject dragged) => onDrop.Run();
}
