/*
 * Checks QorManager's start-up, level changes, dark layer, pause, module order and music against
 * small worlds made in code. Most tests build a ManagerFixture, act through the manager or
 * GUIControl, step frames where the effect needs them, and compare the fixture's journal or object
 * paths. The order of steps matters: some assertions run before any frame to prove that an effect
 * is immediate, others after spare frames to prove that nothing more happens. The module and music
 * tests build their own manager because they need fields the fixture does not set.
 */
using Qor.Engine.Hosting;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Core;

public class QorManagerTests
{
    [Fact]
    public void Start_up_registers_views_closes_them_and_opens_the_first_scene()
    {
        using var f = new ManagerFixture();
        Assert.Same(f.manager, QorManager.Current);
        Assert.True(QorManager.IsReady && QorManager.Inited);
        Assert.True(f.manager.GameObject.Persistent);
        // The gesture object was built under Templates, so finding it as the manager's last child
        // shows that start-up placed it there, under the template's plain name.
        Assert.Equal("Gesture", f.manager.Transform.GetChild(f.manager.Transform.ChildCount - 1).GameObject.Name);
        Assert.Equal("Dark", f.Dark.GameObject.Name);
        // Adding the manager to the world does not open a scene yet; the first frame does. Tests
        // that need the menu open therefore run one frame first.
        Assert.Equal(ScreenName.None, GUIControl.currentScene);
        f.Frames(1);
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
        Assert.True(f.views[ScreenName.Menu].GameObject.ActiveSelf);
        Assert.False(f.views[ScreenName.Game].GameObject.ActiveSelf);
        Assert.False(f.Dark.GameObject.ActiveSelf);
    }

    [Fact]
    public void Level_change_raises_its_events_in_order_and_a_second_request_is_ignored()
    {
        using var f = new ManagerFixture();
        f.Frames(1);
        f.manager.GotoLevel("H3");
        // H3 is still loading here, so this request must leave no trace: the journal below holds
        // no entry for H2.
        f.manager.GotoLevel("H2");
        f.UntilLoaded("H3");
        // The exit event is raised even for the first level, when there is none to leave. The game
        // scene is already current by the time the loaded event runs.
        Assert.Equal(["loading H3 (current '')", "exit (current '')", "loaded H3 (current 'H3', scene Game)"], f.journal);
        Assert.NotNull(f.world.FindPath("/LevelObject/LevelH3"));

        f.journal.Clear();
        f.manager.GotoLevel("H2");
        // No frame has run since the request, so both events are raised inside GotoLevel itself.
        // CurrentLevel is still "H3" in the first and already empty in the second, which pins the
        // clearing between them.
        Assert.Equal("loading H2 (current 'H3')", f.journal[0]);
        Assert.Equal("exit (current '')", f.journal[1]);
        f.UntilLoaded("H2");
        Assert.Null(f.world.FindPath("/LevelObject/LevelH3"));
        Assert.NotNull(f.world.FindPath("/LevelObject/LevelH2"));
        // The manager must survive the change that replaced the old level's objects.
        Assert.NotNull(f.world.FindPath("/Manager"));
    }

    [Fact]
    public void A_level_change_asked_for_while_the_loaded_event_runs_is_ignored()
    {
        using var f = new ManagerFixture();
        // The level check keeps the handler from asking again should H2 load after all, so a
        // failure would show up as a plain wrong level.
        QorManager.On_LevelLoadedHandle += l => { if (l == "H3") f.manager.GotoLevel("H2"); };
        f.manager.GotoLevel("H3");
        f.UntilLoaded("H3");
        // Spare frames give a wrongly accepted request time to show itself before the level is
        // checked.
        f.Frames(30);
        Assert.Equal("H3", f.manager.CurrentLevel);
        Assert.DoesNotContain(f.journal, e => e.StartsWith("loading H2"));
    }

    [Fact]
    public void Back_to_main_destroys_the_level_root_and_shows_the_main_scene()
    {
        using var f = new ManagerFixture();
        f.manager.GotoLevel("H3");
        f.UntilLoaded("H3");
        f.journal.Clear();
        f.manager.GotoMainScene();
        f.Frames(1);
        Assert.Equal(["exit (current '')", "back main (scene Menu)"], f.journal);
        Assert.Null(f.world.FindPath("/LevelObject"));
        Assert.Equal("", f.manager.CurrentLevel);
    }

    [Fact]
    public void Back_to_main_asked_while_a_level_loads_leaves_it_once_it_is_in()
    {
        using var f = new ManagerFixture();
        f.Frames(1);
        f.manager.GotoLevel("H3");
        f.manager.GotoMainScene();
        // The request is held back, not dropped: the level must finish loading before it can be
        // left.
        Assert.DoesNotContain(f.journal, e => e.StartsWith("back main"));
        // Waiting for the worker's read first makes the two frames below enough, however slow the
        // disk or the machine is.
        Waiting.For(f.world.Scenes.ReadsDone, "the read of level H3");
        f.Frames(2);
        Assert.Equal(["loading H3 (current '')", "exit (current '')", "loaded H3 (current 'H3', scene Game)", "exit (current '')", "back main (scene Menu)"], f.journal);
        Assert.Null(f.world.FindPath("/LevelObject"));
        Assert.Equal("", f.manager.CurrentLevel);
    }

    [Fact]
    public void A_missing_level_is_logged_and_does_not_block_later_level_changes()
    {
        using var f = new ManagerFixture();
        f.manager.GotoLevel("Nowhere");
        // These frames let the failed load run its course; if it left the manager marked as
        // loading, the request for H3 would be ignored and UntilLoaded would fail.
        f.Frames(3);
        f.manager.GotoLevel("H3");
        f.UntilLoaded("H3");
    }

    [Fact]
    public void Dark_layer_sits_behind_the_current_modal_window_and_hides_for_a_plain_one()
    {
        using var f = new ManagerFixture();
        f.Frames(1);
        GUIControl.OpenWindow(ScreenName.Alert);
        Assert.True(f.Dark.GameObject.ActiveSelf);
        // One below the window's panel in both orders. The fixture gives a panel ten times its
        // enum value as depth, so a value of 3 means 30 for the window and 29 here.
        Assert.Equal(10 * (int)ScreenName.Alert - 1, f.Dark.panel!.Depth);
        Assert.Equal((int)ScreenName.Alert - 1, f.Dark.panel.SortingOrder);

        GUIControl.OpenWindow(ScreenName.Notebook);
        Assert.False(f.Dark.GameObject.ActiveSelf);
        GUIControl.CloseWindow(ScreenName.Notebook);
        // Alert was never closed, so it becomes the current window again and the layer must come
        // back for it.
        Assert.True(f.Dark.GameObject.ActiveSelf);

        GUIControl.OpenWindow(ScreenName.Hint);
        Assert.Equal(10 * (int)ScreenName.Hint - 1, f.Dark.panel.Depth);
        GUIControl.CloseWindow(ScreenName.Hint);
        // Closing the upper modal moves the layer back down behind the one still open, rather than
        // hiding it.
        Assert.Equal(10 * (int)ScreenName.Alert - 1, f.Dark.panel.Depth);
        GUIControl.CloseWindow(ScreenName.Alert);
        Assert.False(f.Dark.GameObject.ActiveSelf);
    }

    [Fact]
    public void Pause_stops_scaled_time_and_resume_restarts_it()
    {
        using var f = new ManagerFixture();
        var events = new List<string>();
        QorManager.On_PauseHandle += () => events.Add("pause");
        QorManager.On_ResumeHandle += () => events.Add("resume");
        f.manager.PauseGame();
        var before = f.world.Time.Time;
        f.Frames(10);
        // Exact equality is intended: ten frames at a stopped scale must add nothing at all.
        Assert.Equal(before, f.world.Time.Time);
        Assert.True(f.manager.IsPause);
        f.manager.ResumeGame();
        f.Frames(1);
        Assert.True(f.world.Time.Time > before);
        Assert.Equal(["pause", "resume"], events);
    }
}

public class QorManagerModulesTests
{
    sealed class OrderedModule : QorModule
    {
        /// <summary>
        /// The initialiser replaces this list with the test's shared one, so that all modules and
        /// the inited handler write into a single sequence.
        /// </summary>
        public List<string> journal = [];
        public string label = "";
        protected override void OnInitHandle() => journal.Add(label);
    }

    [Fact]
    public void Modules_initialise_in_array_order_after_the_inited_event()
    {
        TestSession.Ensure();
        var world = new Engine.Scene.World();
        var journal = new List<string>();
        var root = new Engine.Scene.GameObject("Manager");
        var gesture = new Engine.Scene.GameObject("Gesture");
        gesture.Transform.SetParent(root.Transform);
        gesture.SetActive(false);
        var modules = new[] { "third", "first", "second" }.Select(l => new OrderedModule { label = l, journal = journal }).ToArray();
        foreach (var m in modules) root.AddComponent(m);
        // Kept in a variable so that the same delegate can be removed at the end of the test.
        Action inited = () => journal.Add("inited");
        QorManager.On_InitedHandle += inited;
        // Indices 1, 2, 0 pick "first", "second", "third", while the components were added as
        // third, first, second. The expected order can thus come only from this array, and its
        // null entry must be skipped.
        root.AddComponent(new QorManager { gestureTemplate = gesture, extraModules = [modules[1], null, modules[2], modules[0]] });
        world.Add(root);
        Assert.Equal(["inited", "first", "second", "third"], journal);
        QorManager.On_InitedHandle -= inited;
    }

    [Fact]
    public void Asking_for_the_music_already_playing_does_not_restart_it()
    {
        var world = HeadlessWorld.Create();
        var obj = world.CreateObject("Music");
        var source = obj.AddComponent<Engine.Audio.AudioSource>();
        var manager = new QorManager { bgmSource = source };
        // 44100 mono samples at 44100 per second last one second, so the 30 frames below stop
        // about halfway and the clip cannot have run out.
        var clip = Engine.Audio.AudioClip.FromSamples("tune", new short[44100], 1, 44100);
        manager.ChangeBgm(clip);
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        var position = source.PlayPosition;
        Assert.True(position > 0.4f, $"the music should have played half a second, not {position}");
        manager.ChangeBgm(clip);
        // No frame runs between the two readings, so any difference would mean that the second
        // request moved the playback.
        Assert.Equal(position, source.PlayPosition);
        Assert.True(source.IsPlaying);
        manager.ChangeBgm(null);
        Assert.False(source.IsPlaying);
    }
}
