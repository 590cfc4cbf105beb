using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Ui;

namespace Qor.Game.Core;

/// <summary>
/// The one component that lives for the whole run. It survives scene loads, creates the dark modal layer,
/// the camera fade and the gesture recogniser host, starts the screen stack, initialises its modules in
/// order, opens the first UI scene, and owns level changes: level "B3" loads the scene "LevelB3".
/// Level state: no level, loading (<c>loadingLevel</c> set) or playing (<see cref="CurrentLevel"/> set).
/// </summary>
public partial class QorManager : BaseObject
{
    public const float fullDisplayAspectRatio = ScreenFit.fullDisplayAspectRatio;
    /// <summary>Name of the root object of every level scene.</summary>
    public const string LevelRootName = "LevelObject";

    public float devWidth = 1920;
    public float devHeight = 1080;
    public ScreenName firstScene = ScreenName.None;
    public ScreenName mainScene = ScreenName.None;
    public ScreenName gameScene = ScreenName.None;
    public bool isLandscape = true;
    public bool supportICloud = true;
    public FixCamera? fixCamera;
    public AutoFixUIRoot? fixUIRoot;
    /// <summary>The UI's camera; while it hears neither mouse nor touch, finger picking ignores the scene too.</summary>
    public UiCamera? uiCamera;
    public Transform? uiParent;
    public Transform? antiUIParent;
    public GameObject? darkTemplate;
    public GameObject? cameraFadeTemplate;
    public GameObject? gestureTemplate;
    public QorScene?[] scenes = [];
    public QorWindow?[] windows = [];
    public QorModule?[] extraModules = [];

    DarkModal? darkModal;
    string loadingLevel = "";
    bool isPause;
    bool mainSceneAfterLoad;
    string currentLevel = "";
    readonly Action windowChanged;
    readonly Action<string> sceneLoaded;
    readonly Action<SceneLoadOperation> levelLoadCompleted;

    public QorManager()
    {
        windowChanged = UpdateDarkModal;
        sceneLoaded = OnSceneLoaded;
        levelLoadCompleted = OnLevelLoadCompleted;
    }

    static State S => GameSession.Current.Manager;

    public static event Action? On_InitedHandle { add => S.On_InitedHandle += value; remove => S.On_InitedHandle -= value; }
    public static event Action? On_PauseHandle { add => S.On_PauseHandle += value; remove => S.On_PauseHandle -= value; }
    public static event Action? On_ResumeHandle { add => S.On_ResumeHandle += value; remove => S.On_ResumeHandle -= value; }
    public static event Action<string>? On_LevelLoadingHandle { add => S.On_LevelLoadingHandle += value; remove => S.On_LevelLoadingHandle -= value; }
    public static event Action<string>? On_LevelLoadedHandle { add => S.On_LevelLoadedHandle += value; remove => S.On_LevelLoadedHandle -= value; }
    public static event Action? On_LevelExitHandle { add => S.On_LevelExitHandle += value; remove => S.On_LevelExitHandle -= value; }
    public static event Action? On_BackMainHandle { add => S.On_BackMainHandle += value; remove => S.On_BackMainHandle -= value; }
    public static event Action? On_iCloudDataChanged { add => S.On_iCloudDataChanged += value; remove => S.On_iCloudDataChanged -= value; }

    /// <summary>The manager of the current session; null until it woke.</summary>
    public static QorManager? Current => S.instance;
    public static bool IsReady => S.isReady;
    public static bool Inited => S.inited;
    public bool IsPause => isPause;
    public string CurrentLevel => currentLevel;
    public DarkModal? DarkModalLayer => darkModal;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        var state = S;
        state.instance = this;
        state.isReady = true;
        if (fixCamera is not null)
        {
            fixCamera.devWidth = devWidth;
            fixCamera.devHeight = devHeight;
            fixCamera.adaptByLandscape = isLandscape;
        }
        if (fixUIRoot is not null)
        {
            fixUIRoot.devWidth = devWidth;
            fixUIRoot.devHeight = devHeight;
        }
        World.MarkPersistent(GameObject);
        CreateOverlays();
        if (gestureTemplate is null) Log.Error("QorManager: gestureTemplate is not set");
        else QorTool.Instance(gestureTemplate, Transform);
        Init();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (firstScene != ScreenName.None) GUIControl.ChangeSceneUI(firstScene, []);
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        World.Scenes.SceneLoaded += sceneLoaded;
    }

    protected override void DisabledHandle()
    {
        World.Scenes.SceneLoaded -= sceneLoaded;
        base.DisabledHandle();
    }

    protected override void DestroyedHandle()
    {
        base.DestroyedHandle();
        S.isReady = false;
        GUIControl.On_WindowChangeHandle -= windowChanged;
    }

    void Init()
    {
        var state = S;
        state.inited = true;
        state.On_InitedHandle?.Invoke();
        GUIControl.Init(scenes, windows);
        GUIControl.On_WindowChangeHandle += windowChanged;
        UpdateDarkModal();
        foreach (var module in extraModules) module?.Init();
    }

    public void GotoLevel(string level)
    {
        if (loadingLevel.Length > 0) return;
        // A level that is not there must leave the current one playing, not half exited.
        if (!World.Scenes.Exists(LevelScene.Of(level)))
        {
            Log.Error($"level '{level}' does not exist: there is no scene 'Level{level}'");
            return;
        }
        loadingLevel = level;
        S.On_LevelLoadingHandle?.Invoke(level);
        LevelExit(false);
        var load = World.Scenes.LoadSceneAsync(LevelScene.Of(level));
        load.Completed += levelLoadCompleted;
    }

    // A level that fails to load would otherwise leave loadingLevel set and every later level change ignored.
    // The screen that asked for it (the intro, a door behind a fade) has let go of the player, so the title
    // takes them back, lit, with a word; the save is left as it was.
    void OnLevelLoadCompleted(SceneLoadOperation load)
    {
        if (load.Error is null || loadingLevel.Length == 0) return;
        Log.Error($"level '{loadingLevel}' could not be loaded: {load.Error}");
        loadingLevel = "";
        // Whether or not the title was asked for while the level loaded, it takes the player back now.
        mainSceneAfterLoad = false;
        GotoMainScene();
        EffectManager.DarkToLight();
        MessageBoard.Show(DialogId.levelLoadFailed, MessageType.error);
    }

    void OnSceneLoaded(string sceneName)
    {
        var state = S;
        if (!state.inited || loadingLevel.Length == 0) return;
        currentLevel = loadingLevel;
        GUIControl.ChangeSceneUI(gameScene, []);
        state.On_LevelLoadedHandle?.Invoke(loadingLevel);
        loadingLevel = "";
        GotoMainSceneIfAsked();
    }

    /// <summary>Leaves the level for the main screen; asked while a level loads, it happens once the load has ended.</summary>
    public void GotoMainScene()
    {
        // A door's fade can end, and its level start loading, under the question "back to the title?".
        if (loadingLevel.Length > 0)
        {
            mainSceneAfterLoad = true;
            return;
        }
        LevelExit(true);
        GUIControl.ChangeSceneUI(mainScene, []);
        S.On_BackMainHandle?.Invoke();
    }

    void GotoMainSceneIfAsked()
    {
        if (!mainSceneAfterLoad) return;
        mainSceneAfterLoad = false;
        GotoMainScene();
    }

    public void LevelExit() => LevelExit(true);

    public void LevelExit(bool deleteLevel)
    {
        currentLevel = "";
        if (deleteLevel)
        {
            var root = World.Find(LevelRootName);
            if (root is not null) World.Destroy(root);
        }
        S.On_LevelExitHandle?.Invoke();
    }

    public void PauseGame()
    {
        isPause = true;
        World.Time.TimeScale = 0;
        S.On_PauseHandle?.Invoke();
    }

    public void ResumeGame()
    {
        isPause = false;
        World.Time.TimeScale = 1;
        S.On_ResumeHandle?.Invoke();
    }

    /// <summary>The platform's cloud store reported a change (its argument is ignored).</summary>
    public void ICloudChangeHandle(string _) => S.On_iCloudDataChanged?.Invoke();

    /// <summary>Shows the dark layer behind the current window when it is modal; hides it otherwise.</summary>
    void UpdateDarkModal()
    {
        if (darkModal is null) return;
        var window = GUIControl.CurrentWindow;
        if (window is not null && window.model) darkModal.Show(window);
        else darkModal.Close();
    }
}
