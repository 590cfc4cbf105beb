using System.Collections;
using Qor.Engine.Core;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Levels;

/// <summary>
/// The game's main controller module: initialises the player progress and the tables once, runs the save
/// store's per-frame step, answers the back key (with a confirmation where leaving loses the moment), takes
/// the in-game screenshot, owns the full-screen effects (scene-switch fade with zoom, twirl, blur) and picks
/// the labels' font per language.
/// </summary>
public partial class ObjectControl : QorModule
{
    /// <summary>Full-scale touch pressure of a deep press.</summary>
    public const float PRESSURE_MAX = 4.0f;

    public UiCamera? uiCamera;
    public Camera? mainCamera;
    public Messages? message;
    public GameObject? touchEffectLayer;
    public SceneControll? mainControl;
    public OrthographicSizeTween? tweenCameraSize;
    public TweenTwirl? tweenTwirl;
    public SceneSwitchEffect? sceneSwitchEffect;
    public BlurImageEffect? blurEffect;
    public FontData? defaultFontData;
    public FontData?[] otherFontDatas = [];

    static ObjectControl? instance { get => GameSession.Current.objectControl; set => GameSession.Current.objectControl = value; }
    readonly Dictionary<LanguageId, FontData> fontDatas = [];
    readonly Action confirmBackToMenu;
    readonly Action confirmExit;
    readonly Action resetGame;

    public ObjectControl()
    {
        confirmBackToMenu = ConfirmBackToMenu;
        confirmExit = ConfirmExit;
        resetGame = ResetGame;
        InitCapture();
    }

    public static ObjectControl? Instance => instance;

    public bool MouseEnable
    {
        get => uiCamera?.AcceptsMouse ?? false;
        set { if (uiCamera is not null) uiCamera.AcceptsMouse = value; }
    }

    public bool TouchEnable
    {
        get => uiCamera?.AcceptsTouch ?? false;
        set { if (uiCamera is not null) uiCamera.AcceptsTouch = value; }
    }

    protected override void OnInitHandle()
    {
        base.OnInitHandle();
        instance = this;
        BuildFontDatas();
        UserData.Init();
        ConfigManager.Init();
    }

    protected override void Update()
    {
        DataManager.Tick(Time.DeltaTime);
        if (InputService.Of(World).GetKeyDown(Key.Escape)) OnBackKey();
    }

    /// <summary>The back key: steps back in the open window, else asks or leaves by the scene shown.</summary>
    public void OnBackKey()
    {
        if (GUIControl.currentWindow != ScreenName.None)
        {
            GUIControl.CurrentWindow?.BackScreen();
            return;
        }
        switch (GUIControl.currentScene)
        {
            case ScreenName.Menu:
                ShowExitAlert();
                break;
            case ScreenName.Game:
                AskBackToMenu();
                break;
            case ScreenName.Option:
            case ScreenName.About:
            case ScreenName.Trophy:
                BackToMain();
                break;
            default:
                GUIControl.CurrentScene?.BackScreen();
                break;
        }
    }

    /// <summary>Asks before leaving the level for the title; the HUD's home button uses it too.</summary>
    public void AskBackToMenu() => AlertWindow.Show(DialogId.backMenuAlert, confirmBackToMenu);

    public void OnClickResetBtn() => AlertWindow.Show(DialogId.newGameAlert, resetGame);

    public void ResetGame()
    {
        UserData.ReplayCount = 0;
        UserData.DeleteGameData();
        UserData.HasGameData = true;
        UserData.RandomSeed = Config.Config.GetRandomSeed();
    }

    public void ShowExitAlert() => AlertWindow.Show(DialogId.exitAlert, confirmExit);

    public void ConfirmBackToMenu() => message?.GotoMainScene();

    public void ConfirmExit() => QorTool.Quit();

    public void BackToMain() => mainControl?.Show();

    /// <summary>Opens the notebook, but only over a level with nothing else going on.</summary>
    public void DoBy3DTouch()
    {
        if (GUIControl.currentScene != ScreenName.Game || GUIControl.currentWindow != ScreenName.None) return;
        if (QorManager.Inited && QorManager.Current is { IsDarkEffectRunning: true }) return;
        GUIControl.OpenWindow(ScreenName.Notebook);
    }

    /// <summary>Gives the main camera back its fitted size (after a zoom of a switch effect).</summary>
    public void Clean()
    {
        var fit = QorManager.Current?.fixCamera;
        if (mainCamera is not null && fit is { IsInit: true }) mainCamera.OrthographicSize = fit.CameraSize;
    }

    /// <summary>Zooms the camera between two fractions of its fitted size; a zero fraction leaves it alone.</summary>
    public void SwitchCameraSize(float fromPercent, float toPercent)
    {
        var fit = QorManager.Current?.fixCamera;
        if (fit is not { IsInit: true } || tweenCameraSize is null) return;
        if (fromPercent == 0 || toPercent == 0) return;
        var size = fit.CameraSize;
        tweenCameraSize.Enabled = false;
        tweenCameraSize.from = size * fromPercent;
        tweenCameraSize.to = size * toPercent;
        QorTool.ReplayUITweener(tweenCameraSize, true);
    }

    public void ShowSceneSwitchEffect(float duration, bool lightToDark, Action? finishHandle) =>
        ShowSceneSwitchEffect(duration, lightToDark, false, finishHandle);

    public void ShowSceneSwitchEffect(float duration, bool lightToDark, bool strong, Action? finishHandle)
    {
        // A dropped request calls back at once: the tutorial's door and the intro wait for it.
        if ((EffectManager.IsRunning && !strong) || sceneSwitchEffect is null)
        {
            finishHandle?.Invoke();
            return;
        }
        sceneSwitchEffect.effectDuration = duration;
        sceneSwitchEffect.toDark = lightToDark;
        EffectManager.Play(sceneSwitchEffect, strong, finishHandle);
    }

    protected override void DestroyedHandle()
    {
        if (instance == this) instance = null;
        base.DestroyedHandle();
    }
}
