using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Opens or closes a window from a button bound in scene data.</summary>
public class WindowControll : BaseObject
{
    public ScreenName windowName;

    public void Show() => GUIControl.OpenWindow(windowName);
    public void Close() => GUIControl.CloseWindow(windowName);
}
