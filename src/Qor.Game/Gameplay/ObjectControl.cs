using Qor.Engine.Render;
using Qor.Engine.Tweens;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay;

/// <summary>
/// The game's main controller module: initialises the player progress and the tables once, runs the
/// save store's per-frame step (which writes the save shortly after a change), and owns the scene-switch
/// fade with its camera zoom.
/// </summary>
public class ObjectControl : QorModule
{
    public Camera? mainCamera;
    public OrthographicSizeTween? tweenCameraSize;
    public SceneSwitchEffect? sceneSwitchEffect;

    static ObjectControl? instance;

    public static ObjectControl? Instance => instance;

    protected override void OnInitHandle()
    {
        base.OnInitHandle();
        instance = this;
        UserData.Init();
        ConfigManager.Init();
    }

    protected override void Update() => DataManager.Tick(Time.DeltaTime);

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
