using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;

namespace Qor.Game.Ui;

/// <summary>
/// A view of the screen stack: shows with an argument array and an optional effect, closes with an optional
/// effect, and announces each step. A view is closed, showing, shown or closing; <see cref="ShowScreen"/>
/// acts only on a closed view and <see cref="CloseScreen"/> only on one that is not closed.
/// </summary>
public abstract class QorScreen : BaseObject
{
    public GameObject? target;
    public ScreenName screenName;
    public BaseEffect? showEffect;
    public BaseEffect? closeEffect;
    bool isOpened;
    BaseEffect? subscribedEffect;
    readonly Action showFinished;
    readonly Action closeFinished;

    protected QorScreen()
    {
        showFinished = ShowFinished;
        closeFinished = CloseFinished;
    }

    public event Action? On_ShowingHandle;
    public event Action? On_ShowedHandle;
    public event Action? On_ClosingHandle;
    public event Action? On_ClosedHandle;

    public bool IsOpened => isOpened;
    public GameObject Target => target ??= GameObject;

    public void OpenScreen() => ShowScreen([]);

    public void ShowScreen(object?[]? arg)
    {
        if (isOpened) return;
        isOpened = true;
        DropEffectSubscription();
        Target.SetActive(true);
        OnShowIng(arg ?? []);
        On_ShowingHandle?.Invoke();
        if (showEffect is not null) PlayEffect(showEffect, showFinished);
        else ShowFinished();
    }

    public void CloseScreen()
    {
        if (!isOpened) return;
        OnClosing();
        On_ClosingHandle?.Invoke();
        DropEffectSubscription();
        if (closeEffect is not null) PlayEffect(closeEffect, closeFinished);
        else CloseFinished();
    }

    public void BackScreen()
    {
        if (isOpened) OnBackScreenHandle();
    }

    /// <summary>Deactivates the view at start-up without hooks, events or effects.</summary>
    internal void CloseForInit()
    {
        GameObject.SetActive(false);
        GameObject.GetComponent<IBindActive>()?.SetBindActive(false);
    }

    protected virtual void OnBackScreenHandle() { }
    protected virtual void OnShowIng(object?[] arg) { }
    protected virtual void OnShowed() { }
    protected virtual void OnClosing() { }
    protected virtual void OnClosed() { }

    void PlayEffect(BaseEffect effect, Action finished)
    {
        subscribedEffect = effect;
        effect.On_FinishedHandle += finished;
        effect.Play(true);
    }

    void DropEffectSubscription()
    {
        if (subscribedEffect is null) return;
        subscribedEffect.On_FinishedHandle -= showFinished;
        subscribedEffect.On_FinishedHandle -= closeFinished;
        subscribedEffect = null;
    }

    void ShowFinished()
    {
        DropEffectSubscription();
        OnShowed();
        On_ShowedHandle?.Invoke();
    }

    void CloseFinished()
    {
        DropEffectSubscription();
        isOpened = false;
        Target.SetActive(false);
        OnClosed();
        On_ClosedHandle?.Invoke();
    }

    /// <summary>Logs with the view as context.</summary>
    internal void LogError(string message) => Log.Error($"{message} ({GameObject.Path})");
}
