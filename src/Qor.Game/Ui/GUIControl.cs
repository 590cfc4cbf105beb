/*
 * Screens are found by name in two registries that Init fills; a name with no registered screen is
 * ignored when it is opened or closed. Scene changes are decided here: ChangeSceneUI records the
 * new name, then closes the old screen and shows the new one. Window changes take a longer path:
 * the open and close methods only ask the window, and its QorWindow state event comes back to
 * OnWindowState, which updates the shown list and the current window. Init must therefore run
 * before windows are tracked, and Reset undoes it.
 */
namespace Qor.Game.Ui;

/// <summary>
/// The screen stack: one current full-screen scene and any number of windows above it. A window counts as
/// shown from the start of its showing to the start of its closing; the one shown last is the current window.
/// </summary>
public static class GUIControl
{
    public static ScreenName currentScene = ScreenName.None;
    public static ScreenName currentWindow = ScreenName.None;
    /// <summary>
    /// Ordered from first shown to last shown, without duplicates.
    /// </summary>
    static readonly List<ScreenName> showWindowList = [];
    static readonly Dictionary<ScreenName, QorScreen> scenes = [];
    static readonly Dictionary<ScreenName, QorScreen> windows = [];
    static readonly Action<ScreenName, bool> windowStateHandler = OnWindowState;
    /// <summary>
    /// Keeps a repeated Init from hooking the static event twice, which would raise
    /// On_WindowChangeHandle twice per change.
    /// </summary>
    static bool subscribed;

    public static event Action<ScreenName, ScreenName>? On_SceneChangeHandle;
    public static event Action? On_WindowChangeHandle;

    public static IReadOnlyList<ScreenName> ShowWindowList => showWindowList;
    public static QorScene? CurrentScene => GetScene(currentScene);
    public static QorWindow? CurrentWindow => GetWindow(currentWindow);

    public static void Init(IEnumerable<QorScreen?> sceneViews, IEnumerable<QorScreen?> windowViews)
    {
        foreach (var scene in sceneViews) AddScreen(scenes, scene);
        foreach (var window in windowViews) AddScreen(windows, window);
        // On the first Init this runs before the event is hooked, so closing the windows here does
        // not reach OnWindowState.
        CloseAllScene(true);
        CloseAllWindow(true);
        if (!subscribed)
        {
            QorWindow.On_WindowStateHandle += windowStateHandler;
            subscribed = true;
        }
    }

    public static void ChangeSceneUI(ScreenName state, object?[]? arg = null)
    {
        if (state == currentScene) return;
        var old = currentScene;
        // Set before the screens are called, so code they run already sees the new scene, and a
        // nested request for the same scene returns at once.
        currentScene = state;
        if (old != ScreenName.None) scenes.GetValueOrDefault(old)?.CloseScreen();
        if (state != ScreenName.None) scenes.GetValueOrDefault(state)?.ShowScreen(arg ?? []);
        On_SceneChangeHandle?.Invoke(old, state);
    }

    public static void OpenWindow(ScreenName name) => OpenWindow(name, false, []);

    public static void OpenWindow(ScreenName name, bool closeCurrent, object?[]? arg)
    {
        // Comes before the None check, so None with closeCurrent set just closes the current
        // window.
        if (closeCurrent) CloseCurrentWindow();
        if (name == ScreenName.None) return;
        windows.GetValueOrDefault(name)?.ShowScreen(arg ?? []);
    }

    public static void CloseWindow(ScreenName name)
    {
        if (name == ScreenName.None) return;
        windows.GetValueOrDefault(name)?.CloseScreen();
    }

    public static void CloseCurrentWindow() => CloseWindow(currentWindow);

    public static void CloseAllWindow() => CloseAllWindow(false);

    public static void CloseAllWindow(bool init) => CloseAll(windows, init);

    public static void CloseAllScene(bool init) => CloseAll(scenes, init);

    public static void OpenOrCloseWindow(ScreenName name)
    {
        if (IsWindowShow(name)) CloseWindow(name);
        else OpenWindow(name);
    }

    public static void ChangeWindow(ScreenName name, bool show, object?[]? arg)
    {
        if (name == ScreenName.None) return;
        if (show) OpenWindow(name, false, arg);
        else CloseWindow(name);
    }

    public static void ChangeUI(QorScreen? screen, bool show, object?[]? arg)
    {
        if (screen is null) return;
        if (show) screen.ShowScreen(arg ?? []);
        else screen.CloseScreen();
    }

    /// <summary>
    /// Null also when the registered screen is not a QorScene, though ChangeSceneUI can still show
    /// it.
    /// </summary>
    public static QorScene? GetScene(ScreenName name) => scenes.GetValueOrDefault(name) as QorScene;

    public static QorWindow? GetWindow(ScreenName name) => windows.GetValueOrDefault(name) as QorWindow;

    public static bool IsWindowShow(ScreenName name) => showWindowList.Contains(name);

    /// <summary>Forgets every registration and the current views (a new manager, or between tests).</summary>
    public static void Reset()
    {
        scenes.Clear();
        windows.Clear();
        showWindowList.Clear();
        currentScene = ScreenName.None;
        currentWindow = ScreenName.None;
        if (subscribed) QorWindow.On_WindowStateHandle -= windowStateHandler;
        subscribed = false;
        // Listeners are dropped too and must subscribe again after a reset.
        On_SceneChangeHandle = null;
        On_WindowChangeHandle = null;
    }

    static void AddScreen(Dictionary<ScreenName, QorScreen> registry, QorScreen? view)
    {
        if (view is null) return;
        if (view.screenName == ScreenName.None) view.LogError("未设置ScreenName");
        // The first view registered under a name wins.
        if (registry.ContainsKey(view.screenName))
        {
            view.LogError("不能重复注册:" + view.screenName);
            return;
        }
        registry[view.screenName] = view;
    }

    static void CloseAll(Dictionary<ScreenName, QorScreen> registry, bool init)
    {
        // Iterates over a copy, because a screen registered by code that runs during closing would
        // otherwise break the enumeration.
        foreach (var view in registry.Values.ToArray())
        {
            if (init) view.CloseForInit();
            else view.CloseScreen();
        }
    }

    static void OnWindowState(ScreenName name, bool isShow)
    {
        if (isShow)
        {
            // A window reported again while listed keeps its place: with A, B listed, showing A
            // leaves B current.
            if (!showWindowList.Contains(name)) showWindowList.Add(name);
        }
        else showWindowList.Remove(name);
        // With A, B, C shown, closing B keeps C current; closing C then makes A current.
        currentWindow = showWindowList.Count > 0 ? showWindowList[^1] : ScreenName.None;
        On_WindowChangeHandle?.Invoke();
    }
}
