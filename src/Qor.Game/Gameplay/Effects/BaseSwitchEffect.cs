using Qor.Game.Core;

namespace Qor.Game.Gameplay.Effects;

/// <summary>A full-screen transition between scenes; at most one runs at a time, through <see cref="EffectManager"/>.</summary>
public abstract class BaseSwitchEffect : BaseObject
{
    Action? finishHandle;

    public void PlayEffect(Action? finish)
    {
        finishHandle = finish;
        OnPlayHandle();
    }

    /// <summary>The transition has ended: the hook, then the caller's callback.</summary>
    public void Finished()
    {
        OnFinishHandle();
        finishHandle?.Invoke();
    }

    /// <summary>Stops the transition and forgets the caller's callback.</summary>
    public void CleanEffect()
    {
        finishHandle = null;
        OnStopHandle();
    }

    public void StopEffect() => OnStopHandle();

    protected virtual void OnPlayHandle() { }
    protected virtual void OnStopHandle() { }
    protected virtual void OnFinishHandle() { }
}
