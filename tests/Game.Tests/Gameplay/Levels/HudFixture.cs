/*
 * Builds a small headless game around the manager for tests that need screens, windows and input.
 * The constructor first prepares the static tables and installs rendering and input on the world,
 * then wires an object tree under one root, adds it to the world as a whole and runs a frame.
 * Tests reach the parts through the public fields, move time on with Frames and send the back key
 * with PressBack. The two noting classes record that key in their own journals, so a test can tell
 * which screen got it.
 */
using Qor.Engine.Content;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Persistence;
using Qor.Game.Tests.Config;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>A scene that notes the back key reaching it.</summary>
sealed class BackNotingScene : QorScene
{
    public readonly List<string> journal = [];
    protected override void OnBackScreenHandle() => journal.Add($"{screenName}.Back");
}

/// <summary>A window that notes the back key reaching it.</summary>
sealed class BackNotingWindow : QorWindow
{
    public readonly List<string> journal = [];
    protected override void OnBackScreenHandle() => journal.Add($"{screenName}.Back");
}

/// <summary>
/// The manager with the controller module, an alert, one plain window and a scene of each kind the back key
/// tells apart, over the real English texts; keys go in through a headless keyboard.
/// </summary>
sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Public because tests turn frame counts into seconds with it.
    /// </summary>
    public const float Frame = 1f / 60;
    public static readonly ScreenName[] SceneNames = [ScreenName.Menu, ScreenName.Game, ScreenName.Option, ScreenName.About, ScreenName.Trophy, ScreenName.Select];

    public readonly World world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this fixture exists before the static
    /// config tables are changed there; Dispose releases it at the end.
    /// </summary>
    public readonly ConfigFixture config = new();
    public readonly HeadlessInputDevice keyboard = new();
    public readonly AlertWindow alert = new() { screenName = ScreenName.Alert };
    public readonly BackNotingWindow map = new() { screenName = ScreenName.Map, model = false };
    public readonly Dictionary<ScreenName, BackNotingScene> scenes = [];
    public readonly ObjectControl control = new();
    public readonly List<string> journal = [];
    public readonly QorManager manager;

    public HudFixture()
    {
        TestSession.Ensure();
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.Init(LanguageId.English);
        // Rendering and input are installed while the world is still empty, ahead of the
        // components that enter it with the root.
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));
        InputService.Install(world, keyboard);

        var root = new GameObject("Manager");
        var ui = Child(root, "UI");
        var templates = Child(root, "Templates");
        // The gesture template lives under a switched-off holder, which keeps it out of play while
        // the manager can still refer to it.
        templates.SetActive(false);
        var gesture = Child(templates, "Gesture");

        var alertObj = Child(ui, "Alert");
        var panel = Child(alertObj, "Panel");
        panel.AddComponent(new UiPanel());
        var desc = Child(panel, "Desc");
        desc.AddComponent(new UiLabel());
        alert.child = panel;
        alert.descLabel = (SceneLabel)desc.AddComponent(new SceneLabel());
        alertObj.AddComponent(alert);
        Child(ui, "Map").AddComponent(map);

        // Each scene is kept twice: by name for the tests to look up, and in SceneNames order for
        // the manager's list.
        var views = new List<QorScene?>();
        foreach (var name in SceneNames)
        {
            var scene = new BackNotingScene { screenName = name };
            Child(ui, name.ToString()).AddComponent(scene);
            scenes[name] = scene;
            views.Add(scene);
        }

        var messages = (Messages)root.AddComponent(new Messages());
        // The control gets its messages and main scene control before it is attached itself, and
        // the manager follows last, when the screens it lists already hang in the tree.
        control.message = messages;
        control.mainControl = (SceneControll)root.AddComponent(new SceneControll { sceneName = ScreenName.Menu, useEffect = false });
        root.AddComponent(control);
        manager = new QorManager
        {
            firstScene = ScreenName.Select,
            mainScene = ScreenName.Menu,
            gameScene = ScreenName.Game,
            uiParent = ui.Transform,
            gestureTemplate = gesture,
            scenes = [.. views],
            windows = [alert, map],
        };
        root.AddComponent(manager);
        world.Add(root);
        // One frame is run here, so a test starts from a world that has already been stepped.
        Frames(1);
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    public void Frames(int n) => new FrameStepper(world, Frame).Run(n);

    /// <summary>Presses and releases Escape over two frames.</summary>
    public void PressBack()
    {
        // The key stays down for one whole frame and up for another, so two calls in a row count
        // as two separate presses.
        keyboard.SetKey(Key.Escape, true);
        Frames(1);
        keyboard.SetKey(Key.Escape, false);
        Frames(1);
    }

    public void Dispose()
    {
        config.Dispose();
    }
}
