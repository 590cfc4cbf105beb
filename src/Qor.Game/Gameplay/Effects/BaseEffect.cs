using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Effects;

/// <summary>
/// A show/hide effect: at creation it gives its kind's tweens to <see cref="target"/> in a tween group of
/// its own, then plays that group forward (show) or backward (hide) on request and reports the end through
/// <see cref="On_FinishedHandle"/>. Own groups keep several effects on one target from playing each other's tweens.
/// </summary>
public abstract class BaseEffect : BaseObject
{
    /// <summary>The session's first effect gets the group after this one.</summary>
    internal const int FirstGroup = 100;

    public GameObject? target;
    /// <summary>Easing keys (time, value) of the added tweens; linear by default.</summary>
    public Vector2[] animationCurve = [Vector2.Zero, Vector2.One];
    public float duration = 1f;
    public float delay;

    int group;
    GroupTweenPlayer? playTween;
    readonly Action effectFinish;

    protected BaseEffect() => effectFinish = EffectFinish;

    public event Action? On_FinishedHandle;

    public int Group => group;
    public GroupTweenPlayer? PlayTween => playTween;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        if (target is null) Log.Error($"请设置需要添加效果的target! ({GameObject.Path})");
        group = ++GameSession.Current.tweenGroup;
        playTween = GameObject.AddComponent<GroupTweenPlayer>();
        playTween.tweenTarget = target;
        playTween.tweenGroup = group;
        // The group number is ours alone, so looking through the children finds only our tweens (and listed ones there).
        playTween.includeChildren = true;
        playTween.Finished += effectFinish;
        if (target is not null) AddTweens(target);
    }

    protected override void DestroyedHandle()
    {
        if (playTween is not null) playTween.Finished -= effectFinish;
        base.DestroyedHandle();
    }

    /// <summary>The kind gives its tweens to the target here, through <see cref="AddTween{T}"/> or <see cref="AddEffect"/>.</summary>
    protected virtual void AddTweens(GameObject effectTarget) { }

    public virtual void Play(bool forward) => playTween?.Play(forward);

    /// <summary>Makes the next play start from the shown (or hidden) pose, for a target that starts out shown.</summary>
    public void StandShown(bool shown) => playTween?.StandAt(shown ? 1 : 0);

    /// <summary>Puts an existing tween into this effect's group.</summary>
    public void AddEffect(Tween tween) => tween.tweenGroup = group;

    /// <summary>A new, stopped tween of kind <typeparamref name="T"/> on <paramref name="on"/> with this effect's easing, timing and group.</summary>
    protected T AddTween<T>(GameObject on) where T : Tween, new()
    {
        var tween = on.AddComponent<T>();
        tween.Enabled = false;
        tween.curve = animationCurve;
        tween.duration = duration;
        tween.delay = delay;
        tween.tweenGroup = group;
        return tween;
    }

    /// <summary>Called when the group has finished.</summary>
    public void EffectFinish() => On_FinishedHandle?.Invoke();

    /// <summary>The group the session's latest effect got (<see cref="FirstGroup"/> before the first).</summary>
    internal static int LastGroup => GameSession.Current.tweenGroup;
}
