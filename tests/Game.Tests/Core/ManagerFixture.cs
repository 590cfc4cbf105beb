/*
 * Builds by hand an object tree in which QorManager can run its scenes, windows and level changes.
 * The constructor ensures a session, registers the code-made level source, wires the views into
 * the manager and adds the root to the world last, so start-up finds its references in place. Four
 * manager events are written to a journal, which tests compare as text to check order and state
 * together. Frames and UntilLoaded step the world, and Dispose destroys it.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Core;

/// <summary>Level scenes made in code: each holds a "LevelObject" root with one child named after the level.</summary>
sealed class CodeLevels : ISceneSource
{
    /// <summary>
    /// The names carry the "Level" prefix that callers of GotoLevel leave out: a request for "H3"
    /// is served by "LevelH3". A name outside this set is not offered by this source.
    /// </summary>
    public readonly HashSet<string> names = ["LevelH3", "LevelH2"];
    public bool Has(string sceneName) => names.Contains(sceneName);
    public IScenePlan Prepare(string sceneName) => new Plan(sceneName);

    sealed class Plan(string name) : IScenePlan
    {
        public IReadOnlyList<GameObject> Build()
        {
            // The root is named by the manager's own constant, and only the root is returned
            // because the child hangs from it: "LevelH3" ends up at /LevelObject/LevelH3.
            var root = new GameObject(QorManager.LevelRootName);
            new GameObject(name).Transform.SetParent(root.Transform);
            return [root];
        }
    }
}

/// <summary>A world with a manager, two UI scenes, a modal and a plain window, and a dark layer.</summary>
sealed class ManagerFixture : IDisposable
{
    public readonly World world = HeadlessWorld.Create(Path.GetTempPath());
    public readonly QorManager manager;
    public readonly List<string> journal = [];
    public readonly Dictionary<ScreenName, QorScreen> views = [];

    public ManagerFixture(bool withDarkLayer = true)
    {
        TestSession.Ensure();
        world.Scenes.AddSource(new CodeLevels());

        var root = new GameObject("Manager");
        var ui = new GameObject("UI");
        ui.Transform.SetParent(root.Transform);
        var templates = new GameObject("Templates");
        templates.Transform.SetParent(root.Transform);
        // Switching off the parent keeps the gesture and dark templates below it inactive in the
        // hierarchy.
        templates.SetActive(false);
        var gesture = new GameObject("Gesture");
        gesture.Transform.SetParent(templates.Transform);

        manager = new QorManager
        {
            firstScene = ScreenName.Menu,
            mainScene = ScreenName.Menu,
            gameScene = ScreenName.Game,
            uiParent = ui.Transform,
            gestureTemplate = gesture,
        };
        if (withDarkLayer)
        {
            var dark = new GameObject("DarkTemplate");
            dark.Transform.SetParent(templates.Transform);
            dark.AddComponent(new DarkModal { panel = (UiPanel)dark.AddComponent(new UiPanel()) });
            manager.darkTemplate = dark;
        }
        var scenes = new List<QorScene>();
        foreach (var name in new[] { ScreenName.Menu, ScreenName.Game })
            scenes.Add(View(ui, new QorScene { screenName = name }));
        var windows = new List<QorWindow>();
        foreach (var (name, modal) in new[] { (ScreenName.Alert, true), (ScreenName.Hint, true), (ScreenName.Notebook, false) })
        {
            var w = new QorWindow { screenName = name, model = modal };
            var panelObj = new GameObject(name + "Panel");
            // Both values follow from the enum value, so tests can compute them. With a value of 3
            // the depth is 30, and the dark layer is expected at 29, still above a window of value
            // 2 at 20.
            panelObj.AddComponent(new UiPanel { Depth = 10 * (int)name, SortingOrder = (int)name });
            w.child = panelObj;
            var obj = new GameObject(name.ToString());
            obj.Transform.SetParent(ui.Transform);
            panelObj.Transform.SetParent(obj.Transform);
            obj.AddComponent(w);
            views[name] = w;
            windows.Add(w);
        }
        manager.scenes = [.. scenes];
        manager.windows = [.. windows];
        root.AddComponent(manager);

        // The handlers read CurrentLevel when the event is raised, so an entry also records
        // whether the manager had already cleared or set it by then.
        QorManager.On_LevelLoadingHandle += l => journal.Add($"loading {l} (current '{manager.CurrentLevel}')");
        QorManager.On_LevelExitHandle += () => journal.Add($"exit (current '{manager.CurrentLevel}')");
        QorManager.On_LevelLoadedHandle += l => journal.Add($"loaded {l} (current '{manager.CurrentLevel}', scene {GUIControl.currentScene})");
        QorManager.On_BackMainHandle += () => journal.Add($"back main (scene {GUIControl.currentScene})");
        world.Add(root);
    }

    QorScene View(GameObject ui, QorScene scene)
    {
        var obj = new GameObject(scene.screenName.ToString());
        obj.Transform.SetParent(ui.Transform);
        obj.AddComponent(scene);
        views[scene.screenName] = scene;
        return scene;
    }

    public void Frames(int n) => new FrameStepper(world).Run(n);

    /// <summary>Steps until the pending level load has finished: it reads on a worker thread, which each frame waits out first.</summary>
    public void UntilLoaded(string level)
    {
        // The cap of 600 steps is ten seconds of game time: a level that never arrives ends in the
        // failed assertion below, not in an endless loop. If the level is already current, no
        // frame runs.
        for (var i = 0; i < 600 && manager.CurrentLevel != level; i++)
        {
            Waiting.For(world.Scenes.ReadsDone, $"the read of level {level}");
            world.Step(1f / 60f);
        }
        Assert.Equal(level, manager.CurrentLevel);
    }

    public DarkModal Dark => manager.DarkModalLayer!;

    /// <summary>Tears the world down, as the host does at the end of a run: every disable hook runs.</summary>
    public void Dispose() => world.DestroyAll();
}
