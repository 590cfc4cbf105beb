using System.Numerics;
using Qor.App;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Platform;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Frontend;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Frontend;

/// <summary>
/// The real main scene run headless in the test process on the repository's content, stepped frame by
/// frame, up to the title menu over an empty save. Levels the content does not have yet are made in code
/// (a "LevelObject" root with one child named after the level).
/// </summary>
sealed class TitleGame : IDisposable
{
    public const int FrameLimit = 600;
    public readonly TempFolder dataDir = new("qor-title");
    public readonly GameHost host;
    /// <summary>Every level change the manager started, in order.</summary>
    public readonly List<string> levelLoads = [];
    /// <summary>How often the tutorial guide was started.</summary>
    public int GuideStarts { get; private set; }
    readonly Action<string> noteLevelLoad;
    readonly Action noteGuideStart;

    /// <param name="contentDir">A content folder in place of the repository's (a copy with a broken file, say).</param>
    public TitleGame(string? contentDir = null)
    {
        host = new GameHost(new HeadlessBackend(), new HostOptions { Headless = true, DataDir = dataDir, ContentDir = contentDir });
        GameBoot.Start(host, Launcher.Game, new GameOptions { Lang = "en" });
        var levels = new CodeLevels();
        levels.names.UnionWith(["LevelTeach", "LevelC4", "LevelTruth"]);
        host.World.Scenes.AddSource(levels);
        noteLevelLoad = levelLoads.Add;
        noteGuideStart = () => GuideStarts++;
        QorManager.On_LevelLoadingHandle += noteLevelLoad;
        host.World.Scenes.LoadScene("MainScene");
        Until(() => GUIControl.currentScene == ScreenName.Menu);
        GuideManager.On_GuideStartHandle += noteGuideStart;
    }

    public World World => host.World;
    public MenuScene Menu => Find<MenuScene>("/Manager/UI/MenuScene");
    public OptionScene Options => Find<OptionScene>("/Manager/UI/OptionScene");
    public string CurrentLevel => QorManager.Current?.CurrentLevel ?? "";

    public T Find<T>(string path) where T : class =>
        World.FindPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    HeadlessInputDevice Input => ((HeadlessBackend)host.Backend).Input;

    /// <summary>Where a UI object shows on the screen, in design pixels from the top-left.</summary>
    public Vector2 ScreenOf(string path)
    {
        var obj = World.FindPath(path) ?? throw new InvalidOperationException($"no object at {path}");
        var root = obj.GetComponentInParent<UiRoot>() ?? throw new InvalidOperationException($"{path} is not in the UI");
        var local = root.Transform.InverseTransformPoint(obj.Transform.Position);
        return root.RootToScreen(new Vector2(local.X, local.Y));
    }

    /// <summary>Presses on one frame and lets go on the next, at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        Input.MousePosition = screen;
        Input.SetMouseButton(MouseButton.Left, true);
        Frames(1);
        Input.SetMouseButton(MouseButton.Left, false);
        Frames(1);
    }

    public void Tap(string path) => Tap(ScreenOf(path));

    /// <summary>Holds a key for one frame.</summary>
    public void Key(Key key)
    {
        Input.SetKey(key, true);
        Frames(1);
        Input.SetKey(key, false);
        Frames(1);
    }

    public void Frames(int n) => new FrameStepper(host).Run(n);

    /// <summary>Steps until <paramref name="condition"/> holds; the headless host brings a level read on a worker thread to life in the frame that asked for it.</summary>
    public void Until(Func<bool> condition)
    {
        Assert.True(new FrameStepper(host).Until(condition, FrameLimit), $"still not so after {FrameLimit} frames");
    }

    public void UntilLevel(string level) => Until(() => CurrentLevel == level);

    /// <summary>Confirms the alert that is open now.</summary>
    public void ConfirmAlert()
    {
        Assert.Equal(ScreenName.Alert, GUIControl.currentWindow);
        Find<AlertWindow>("/Manager/UI/AlertWindow").ConfirmHandle();
    }

    public void Dispose()
    {
        QorManager.On_LevelLoadingHandle -= noteLevelLoad;
        GuideManager.On_GuideStartHandle -= noteGuideStart;
        host.Dispose();
        dataDir.Dispose();
    }
}
