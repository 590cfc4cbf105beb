namespace Qor.Engine.Ui.Events;

/// <summary>The keys the UI reacts to (text arrives separately as typed characters).</summary>
public enum UiKey
{
    None,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    A,
    C,
    V,
    X,
}
