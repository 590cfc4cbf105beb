namespace Qor.Engine.Ui.Events;

/// <summary>What a pointer is: the mouse (hovers, has buttons) or a finger.</summary>
public enum UiPointerKind
{
    Mouse,
    Touch,
}
