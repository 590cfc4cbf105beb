namespace Qor.Engine.Ui.Events;

/// <summary>Modifier keys held with a key.</summary>
[Flags]
public enum UiKeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}
