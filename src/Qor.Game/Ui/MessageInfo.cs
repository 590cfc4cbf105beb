namespace Qor.Game.Ui;

/// <summary>One message waiting on the message board.</summary>
public readonly record struct MessageInfo(string msg, MessageType msgType);
