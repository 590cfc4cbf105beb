using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay;

/// <summary>
/// A show/hide effect: plays its own group of tweens on <see cref="target"/> forward (show) or backward (hide)
/// and reports the end through <see cref="On_FinishedHandle"/>. Screens use effects as their show and close
/// effects; the kinds decide which tweens the group holds.
/// </summary>
public abstract class BaseEffect : BaseObject
{
    public GameObject? target;
    public float duration = 1f;
    public float delay;

    public event Action? On_FinishedHandle;

    public abstract void Play(bool forward);

    /// <summary>Called by the tween group when it has finished.</summary>
    public void EffectFinish() => On_FinishedHandle?.Invoke();
}
