using Qor.Engine.Scene;
using Qor.Engine.Ui;

using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>An overlay view above the current scene; a modal one gets the dark layer behind it while it is current.</summary>
public class QorWindow : QorScreen
{
    public GameObject? child;
    public bool model = true;
    UiPanel? windowPanel;

    /// <summary>Raised by every window when it starts showing (true) and when it starts closing (false).</summary>
    public static event Action<ScreenName, bool>? On_WindowStateHandle { add => GameSession.Current.On_WindowStateHandle += value; remove => GameSession.Current.On_WindowStateHandle -= value; }

    public int Depth => windowPanel?.Depth ?? 0;
    public UiPanel? WindowPanel => windowPanel;
    public string SortingLayerName => windowPanel?.SortingLayerName ?? "";
    public int SortingLayerOrder => windowPanel?.SortingOrder ?? 0;

    public void TestOpen() => GUIControl.OpenWindow(screenName);

    protected override void OnAwake()
    {
        base.OnAwake();
        windowPanel = child?.GetComponent<UiPanel>();
    }

    protected override void OnShowIng(object?[] arg)
    {
        base.OnShowIng(arg);
        WindowState(true);
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        WindowState(false);
    }

    // The screen stack hears first, so every listener finds its window list up to date.
    void WindowState(bool showing)
    {
        GUIControl.OnWindowState(screenName, showing);
        GameSession.Current.On_WindowStateHandle?.Invoke(screenName, showing);
    }

    protected override void OnBackScreenHandle()
    {
        base.OnBackScreenHandle();
        CloseScreen();
    }
}
