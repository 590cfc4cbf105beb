namespace Qor.Game.Ui;

/// <summary>The look of a <see cref="QorUIButton"/>.</summary>
public enum UIButtonState
{
    Normal = 0,
    Hover = 1,
    Pressed = 2,
    Disabled = 3,
}
