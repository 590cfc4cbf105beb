namespace Qor.Engine.Ui.Events;

/// <summary>The events the UI raises on objects (see <see cref="IUiEventHandler"/>).</summary>
public enum UiEventKind
{
    Hover,
    Press,
    Click,
    DoubleClick,
    Select,
    Scroll,
    DragStart,
    Drag,
    DragOver,
    DragOut,
    DragEnd,
    Drop,
    Key,
    Text,
    Pan,
    Tooltip,
}
