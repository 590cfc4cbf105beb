namespace Qor.Game.Ui;

/// <summary>How the message board dresses a message.</summary>
public enum MessageType
{
    normal = 0,
    error = 1,
}
