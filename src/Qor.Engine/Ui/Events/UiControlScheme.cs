namespace Qor.Engine.Ui.Events;

/// <summary>How the player is driving the UI: the last pointer used, or a controller the game switched to.</summary>
public enum UiControlScheme
{
    Mouse,
    Touch,
    Controller,
}
