using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Cameras;

/// <summary>
/// The black full-screen layer of the manager: fades from black to clear and back, and blocks clicks
/// while fading and while the screen is dark. Without an alpha tween it does nothing and never calls back.
/// </summary>
public class CameraFade : BaseObject
{
    public UiPanel? panel;
    public AlphaTween? tweenAlpha;
    public GameObject? darkTemplate;
    public bool preventClick = true;
    GameObject? clickCollider;
    bool isIn;
    Action? completeHandle;
    // Fades cut short by a newer one, with the seconds each had left: their callers hear back when it would have ended.
    readonly List<(Action Complete, float SecondsLeft)> superseded = [];
    readonly Action<Tween> tweenFinished;

    public CameraFade() => tweenFinished = _ => EffectComplete();

    public bool IsRunning => tweenAlpha is { Enabled: true };
    /// <summary>Fades happen (and call back) only with an alpha tween.</summary>
    public bool CanFade => tweenAlpha is not null;
    /// <summary>The click blocker, present only with <see cref="preventClick"/>.</summary>
    public GameObject? ClickCollider => clickCollider;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        if (panel is not null) panel.Alpha = 0;
        if (preventClick && darkTemplate is not null) clickCollider = QorTool.Instance(darkTemplate, Transform);
        SetClickEnable(true);
        if (tweenAlpha is not null) tweenAlpha.Finished += tweenFinished;
    }

    protected override void DestroyedHandle()
    {
        if (tweenAlpha is not null) tweenAlpha.Finished -= tweenFinished;
        base.DestroyedHandle();
    }

    public void SetClickEnable(bool value) => clickCollider?.SetActive(!value);

    public void DarkToLight(float time) => DarkToLight(time, null);

    public void DarkToLight(float time, Action? complete)
    {
        Supersede();
        completeHandle = complete;
        SetClickEnable(false);
        isIn = true;
        PlayEffect(time, true);
    }

    public void LightToDark(float time) => LightToDark(time, null);

    public void LightToDark(float time, Action? complete)
    {
        Supersede();
        completeHandle = complete;
        SetClickEnable(false);
        isIn = false;
        PlayEffect(time, false);
    }

    // A fade cut short by another never reaches its end, yet its caller waits for it (a switch effect to finish,
    // a level to load behind the dark): it hears back when the fade would have ended, not earlier.
    void Supersede()
    {
        if (completeHandle is null) return;
        var left = tweenAlpha is { Enabled: true } tween ? tween.DelayLeft + (1 - tween.Factor) * tween.duration : 0;
        superseded.Add((completeHandle, left));
        completeHandle = null;
    }

    protected override void Update()
    {
        if (superseded.Count == 0) return;
        var seconds = tweenAlpha is { ignoreTimeScale: true } ? Time.UnscaledDeltaTime : Time.DeltaTime;
        for (var i = 0; i < superseded.Count; i++) superseded[i] = (superseded[i].Complete, superseded[i].SecondsLeft - seconds);
        // A callback may start a fade of its own, which can add to the list: take the due ones one at a time.
        while (NextDue() is var due and >= 0)
        {
            var complete = superseded[due].Complete;
            superseded.RemoveAt(due);
            complete();
        }
    }

    int NextDue()
    {
        for (var i = 0; i < superseded.Count; i++)
            if (superseded[i].SecondsLeft <= 0) return i;
        return -1;
    }

    /// <summary>Forward goes from black to clear.</summary>
    public void PlayEffect(float time, bool forward)
    {
        if (tweenAlpha is null) return;
        tweenAlpha.from = forward ? 1 : 0;
        tweenAlpha.to = forward ? 0 : 1;
        tweenAlpha.duration = time;
        tweenAlpha.Replay(true);
    }

    public void EffectComplete()
    {
        SetClickEnable(isIn);
        var complete = completeHandle;
        completeHandle = null;
        complete?.Invoke();
    }

    /// <summary>Stops the fade where it is; its callback is dropped, since whoever stops it no longer waits for it.</summary>
    public void StopEffect()
    {
        completeHandle = null;
        if (tweenAlpha is not null) tweenAlpha.Enabled = false;
    }
}
