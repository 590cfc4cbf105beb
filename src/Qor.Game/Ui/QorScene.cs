namespace Qor.Game.Ui;

/// <summary>A full-screen UI view; exactly one is current.</summary>
public class QorScene : QorScreen;
