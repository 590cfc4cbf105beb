/*
 * Keeps the registries of scenes and windows for the current game session and passes requests to
 * show or close on to the registered screens. `Init` must fill the registries first, as a name
 * that is not registered finds no screen and nothing is shown or closed. A scene change is
 * recorded at once by `ChangeSceneUI`, whereas opening or closing a window only asks the view. The
 * window list and the current window change when `OnWindowState` is told of it. The state lives in
 * the session, so each call works on whichever session is current at that moment.
 */
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>
/// The screen stack: one current full-screen scene and any number of windows above it. A window counts as
/// shown from the start of its showing to the start of its closing; the one shown last is the current window.
/// </summary>
public static partial class GUIControl
{
    static State S => GameSession.Current.Screens;

    public static ScreenName currentScene => S.currentScene;
    public static ScreenName currentWindow => S.currentWindow;

    /// <summary>
    /// A handler is added to the session current at that moment, so it must be removed while that
    /// same session is current.
    /// </summary>
    public static event Action<ScreenName, ScreenName>? On_SceneChangeHandle { add => S.On_SceneChangeHandle += value; remove => S.On_SceneChangeHandle -= value; }
    public static event Action? On_WindowChangeHandle { add => S.On_WindowChangeHandle += value; remove => S.On_WindowChangeHandle -= value; }

    public static IReadOnlyList<ScreenName> ShowWindowList => S.showWindowList;
    public static QorScene? CurrentScene => GetScene(currentScene);
    public static QorWindow? CurrentWindow => GetWindow(currentWindow);

    public static void Init(IEnumerable<QorScreen?> sceneViews, IEnumerable<QorScreen?> windowViews)
    {
        var state = S;
        foreach (var scene in sceneViews) AddScreen(state.scenes, scene);
        foreach (var window in windowViews) AddScreen(state.windows, window);
        CloseAllScene(true);
        CloseAllWindow(true);
        // Set last, so the closing pass of the first call neither edits the window list nor raises
        // the window event.
        state.tracking = true;
    }

    public static void ChangeSceneUI(ScreenName state, object?[]? arg = null)
    {
        var stack = S;
        if (state == stack.currentScene) return;
        var old = stack.currentScene;
        // Recorded before the screens are called, so code they run already reads the new scene;
        // the event follows once both calls have returned.
        stack.currentScene = state;
        if (old != ScreenName.None) stack.scenes.GetValueOrDefault(old)?.CloseScreen();
        if (state != ScreenName.None) stack.scenes.GetValueOrDefault(state)?.ShowScreen(arg ?? []);
        stack.On_SceneChangeHandle?.Invoke(old, state);
    }

    public static void OpenWindow(ScreenName name) => OpenWindow(name, false, []);

    public static void OpenWindow(ScreenName name, bool closeCurrent, object?[]? arg)
    {
        // Runs before the name is checked, so `None` with `closeCurrent` just closes the current
        // window.
        if (closeCurrent) CloseCurrentWindow();
        if (name == ScreenName.None) return;
        S.windows.GetValueOrDefault(name)?.ShowScreen(arg ?? []);
    }

    public static void CloseWindow(ScreenName name)
    {
        if (name == ScreenName.None) return;
        S.windows.GetValueOrDefault(name)?.CloseScreen();
    }

    public static void CloseCurrentWindow() => CloseWindow(currentWindow);

    public static void CloseAllWindow() => CloseAllWindow(false);

    public static void CloseAllWindow(bool init) => CloseAll(S.windows, init);

    public static void CloseAllScene(bool init) => CloseAll(S.scenes, init);

    public static void OpenOrCloseWindow(ScreenName name)
    {
        // A window that has begun closing no longer counts as shown, so toggling it then opens it
        // again.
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

    public static QorScene? GetScene(ScreenName name) => S.scenes.GetValueOrDefault(name) as QorScene;

    public static QorWindow? GetWindow(ScreenName name) => S.windows.GetValueOrDefault(name) as QorWindow;

    public static bool IsWindowShow(ScreenName name) => S.showWindowList.Contains(name);

    static void AddScreen(Dictionary<ScreenName, QorScreen> registry, QorScreen? view)
    {
        if (view is null) return;
        if (view.screenName == ScreenName.None) view.LogError("未设置ScreenName");
        // The first screen registered under a name stays; a later one is logged and dropped.
        if (registry.ContainsKey(view.screenName))
        {
            view.LogError("不能重复注册:" + view.screenName);
            return;
        }
        registry[view.screenName] = view;
    }

    static void CloseAll(Dictionary<ScreenName, QorScreen> registry, bool init)
    {
        // Loops over a copy, so a screen that registers another while closing cannot break the
        // enumeration.
        foreach (var view in registry.Values.ToArray())
        {
            if (init) view.CloseForInit();
            else view.CloseScreen();
        }
    }

    /// <summary>A window starts showing or closing; heard from the first <see cref="Init"/> on.</summary>
    internal static void OnWindowState(ScreenName name, bool isShow)
    {
        var state = S;
        if (!state.tracking) return;
        var shown = state.showWindowList;
        if (isShow)
        {
            // A name stands in the list once, because `Remove` takes out a single entry.
            if (!shown.Contains(name)) shown.Add(name);
        }
        else shown.Remove(name);
        // With A, B and C shown in that order, closing C makes B current, while closing A leaves C
        // current.
        state.currentWindow = shown.Count > 0 ? shown[^1] : ScreenName.None;
        state.On_WindowChangeHandle?.Invoke();
    }
}
