/*
 * Drives GUIControl, which tracks the current scene and the list of open windows, through views
 * that journal their hooks. GUIControl is reached through its type rather than an instance, so the
 * constructor registers a fresh set of views before each test. Two lists are compared: journal
 * holds the hooks run on the views, and changes holds the announcements made to the outside.
 * ManualEffect holds a window in the middle of closing, where the opened and shown states differ.
 */
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>A view that notes every hook and event into a shared journal.</summary>
sealed class JournalWindow : QorWindow
{
    /// <summary>
    /// The tests put one shared list here, so the entries of different windows stand in the order
    /// they happened.
    /// </summary>
    public List<string> journal = [];
    /// <summary>
    /// Reads the array's length without a null check, so a call without arguments must arrive as an
    /// empty array.
    /// </summary>
    protected override void OnShowIng(object?[] arg) { journal.Add($"{screenName}.OnShowIng({arg.Length})"); base.OnShowIng(arg); }
    protected override void OnShowed() => journal.Add($"{screenName}.OnShowed");
    protected override void OnClosing() { journal.Add($"{screenName}.OnClosing"); base.OnClosing(); }
    protected override void OnClosed() => journal.Add($"{screenName}.OnClosed");
}

sealed class JournalScene : QorScene
{
    public List<string> journal = [];
    protected override void OnShowIng(object?[] arg) => journal.Add($"{screenName}.OnShowIng");
    protected override void OnClosed() => journal.Add($"{screenName}.OnClosed");
}

/// <summary>An effect that finishes only when the test says so.</summary>
sealed class ManualEffect : BaseEffect
{
    public int plays;
    /// <summary>
    /// Only counts and does not call EffectFinish, so a window closing with this effect stays half
    /// closed until the test ends it.
    /// </summary>
    public override void Play(bool forward) => plays++;
}

public sealed class ScreenStackTests : IDisposable
{
    readonly World world = new();
    readonly List<string> journal = [];
    readonly List<string> changes = [];
    readonly Dictionary<ScreenName, JournalWindow> windows = [];
    readonly Dictionary<ScreenName, JournalScene> scenes = [];
    readonly CapturedLog log = new();

    public ScreenStackTests()
    {
        TestSession.Ensure();
        // Capture and Trophy get no view on purpose: the tests of unregistered names depend on it.
        foreach (var name in new[] { ScreenName.Alert, ScreenName.Hint, ScreenName.Notebook })
            windows[name] = Make(new JournalWindow { screenName = name, journal = journal, model = name != ScreenName.Notebook });
        foreach (var name in new[] { ScreenName.Menu, ScreenName.Game })
            scenes[name] = Make(new JournalScene { screenName = name, journal = journal });
        GUIControl.Init(scenes.Values, windows.Values);
        // Reads the current window while the event is raised, so the list must be up to date
        // before the announcement goes out.
        GUIControl.On_WindowChangeHandle += () => changes.Add($"window:{GUIControl.currentWindow}");
        GUIControl.On_SceneChangeHandle += (a, b) => changes.Add($"scene:{a}->{b}");
    }

    /// <summary>
    /// The object is named after the view's type, so windows share an object name and only
    /// screenName tells them apart.
    /// </summary>
    T Make<T>(T view) where T : QorScreen
    {
        var obj = world.CreateObject(view.GetType().Name);
        obj.AddComponent(view);
        return view;
    }

    public void Dispose()
    {
        log.Dispose();
    }

    [Fact]
    public void Init_closes_every_view_without_hooks()
    {
        Assert.All(windows.Values, w => Assert.False(w.GameObject.ActiveSelf));
        Assert.All(scenes.Values, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Empty(journal);
    }

    [Fact]
    public void Scene_change_closes_the_old_shows_the_new_and_ignores_the_current()
    {
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        // Asking for the scene already shown runs no hook and announces nothing.
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        GUIControl.ChangeSceneUI(ScreenName.Game);
        GUIControl.ChangeSceneUI(ScreenName.None);
        // The old scene is closed before the new one shows, and changing to None only closes.
        Assert.Equal(["Menu.OnShowIng", "Menu.OnClosed", "Game.OnShowIng", "Game.OnClosed"], journal);
        Assert.Equal(["scene:None->Menu", "scene:Menu->Game", "scene:Game->None"], changes);
        Assert.Null(GUIControl.CurrentScene);
    }

    [Fact]
    public void Scene_change_to_an_unregistered_name_still_changes_and_announces()
    {
        // No view answers to this name, yet the current scene moves to it and listeners hear of
        // it.
        GUIControl.ChangeSceneUI(ScreenName.Trophy);
        Assert.Equal(ScreenName.Trophy, GUIControl.currentScene);
        Assert.Equal(["scene:None->Trophy"], changes);
    }

    /// <summary>
    /// Closing Alert from beneath Hint leaves Hint current but is still announced, hence
    /// "window:Hint" twice. Opening a window that is already open is not announced. Opening with
    /// close-current passes through None, because Alert leaves the list before Hint joins it.
    /// </summary>
    public static TheoryData<string, string[], string, string[]> WindowSequences => new()
    {
        // steps: +X opens, -X closes, *X opens X closing the current, ~X open-or-close
        { "open twice", ["+Alert", "+Alert"], "Alert", ["window:Alert"] },
        { "close the earlier one", ["+Alert", "+Hint", "-Alert"], "Hint", ["window:Alert", "window:Hint", "window:Hint"] },
        { "close the top one", ["+Alert", "+Hint", "-Hint"], "Alert", ["window:Alert", "window:Hint", "window:Alert"] },
        { "open closing the current", ["+Alert", "*Hint"], "Hint", ["window:Alert", "window:None", "window:Hint"] },
        { "open or close", ["~Notebook", "~Notebook"], "None", ["window:Notebook", "window:None"] },
        { "none is ignored", ["+None", "-None"], "None", [] },
        { "unregistered", ["+Capture"], "None", [] },
    };

    [Theory]
    [MemberData(nameof(WindowSequences))]
    public void Window_list_follows_showing_and_closing(string _, string[] steps, string current, string[] expectedChanges)
    {
        foreach (var step in steps)
        {
            // "+Alert" splits into the sign '+' and the name "Alert"; a misspelt name makes Parse
            // throw, so a bad row fails instead of passing unnoticed.
            var name = Enum.Parse<ScreenName>(step[1..]);
            switch (step[0])
            {
                case '+': GUIControl.OpenWindow(name); break;
                case '-': GUIControl.CloseWindow(name); break;
                case '*': GUIControl.OpenWindow(name, true, []); break;
                case '~': GUIControl.OpenOrCloseWindow(name); break;
            }
        }
        Assert.Equal(Enum.Parse<ScreenName>(current), GUIControl.currentWindow);
        Assert.Equal(expectedChanges, changes);
    }

    [Fact]
    public void Arguments_reach_the_view_and_a_missing_array_is_empty()
    {
        GUIControl.OpenWindow(ScreenName.Alert, false, [1, "two"]);
        // The null array reaches the view with length 0, which gives "OnShowIng(0)".
        GUIControl.OpenWindow(ScreenName.Hint, false, null);
        Assert.Equal(["Alert.OnShowIng(2)", "Alert.OnShowed", "Hint.OnShowIng(0)", "Hint.OnShowed"], journal);
    }

    [Fact]
    public void A_window_whose_close_effect_plays_cannot_be_reopened_until_it_ends()
    {
        var alert = windows[ScreenName.Alert];
        var effect = new ManualEffect();
        alert.GameObject.AddComponent(effect);
        alert.closeEffect = effect;
        GUIControl.OpenWindow(ScreenName.Alert);
        GUIControl.CloseWindow(ScreenName.Alert);
        // While the effect plays the window still counts as opened, though it is no longer shown.
        // Code that asks whether a window can be opened must tell the two apart.
        Assert.True(alert.IsOpened);
        Assert.False(GUIControl.IsWindowShow(ScreenName.Alert));

        // Neither reopens nor closes again: the count of OnShowIng stays at the 1 from the first
        // opening.
        GUIControl.OpenOrCloseWindow(ScreenName.Alert);
        Assert.Equal(1, journal.Count(e => e == "Alert.OnShowIng(0)"));

        // The end of the effect completes the closing: the object turns inactive and the name can
        // be opened again.
        effect.EffectFinish();
        Assert.False(alert.IsOpened);
        Assert.False(alert.GameObject.ActiveSelf);
        GUIControl.OpenWindow(ScreenName.Alert);
        Assert.Equal(2, journal.Count(e => e == "Alert.OnShowIng(0)"));
    }

    [Fact]
    public void Registering_a_name_twice_keeps_the_first_and_logs()
    {
        var second = Make(new JournalWindow { screenName = ScreenName.Alert, journal = journal });
        var unnamed = Make(new JournalWindow { journal = journal });
        // This second Init comes on top of the constructor's, whose Alert is still registered and
        // therefore wins over the new one.
        GUIControl.Init([], [second, unnamed]);
        Assert.Same(windows[ScreenName.Alert], GUIControl.GetWindow(ScreenName.Alert));
        // The log texts say "cannot register twice" and "ScreenName not set"; the match is on
        // their beginning, so what follows may change.
        Assert.Contains(log.Lines, l => l.StartsWith("不能重复注册:Alert"));
        Assert.Contains(log.Lines, l => l.StartsWith("未设置ScreenName"));
        // A view without a name is reported but still registered, under None.
        Assert.Same(unnamed, GUIControl.GetWindow(ScreenName.None));
    }
}
