using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Scene;

namespace Qor.Engine.Tweens;

/// <summary>
/// Animates one property of its object along a factor from 0 to 1. A tween plays while it is enabled:
/// after <see cref="delay"/> seconds its factor moves by 1 / <see cref="duration"/> per second in its
/// <see cref="Direction"/>, shaped by <see cref="curve"/> (when it has two keys or more) or <see cref="ease"/>.
/// A <see cref="TweenStyle.Once"/> tween stops at the end, disables itself and raises <see cref="Finished"/>
/// exactly once per play; the loop styles never finish. Stepping allocates nothing.
/// </summary>
public abstract class Tween : Component
{
    /// <summary>Seconds from one end to the other; 0 or less jumps to the end at the next step.</summary>
    public float duration = 1f;
    /// <summary>Seconds waited at the start of each play (after enabling or <see cref="ResetToBeginning"/>).</summary>
    public float delay;
    public TweenStyle style = TweenStyle.Once;
    public Ease ease = Ease.Linear;
    /// <summary>Keys (factor, value) of a curve used instead of <see cref="ease"/> when it has two keys or more.</summary>
    public Vector2[] curve = [];
    /// <summary>Tweens of one object with the same group play together (<see cref="TweenGroups"/>).</summary>
    public int tweenGroup;
    /// <summary>Run on unscaled time (keeps UI moving while the game is paused).</summary>
    public bool ignoreTimeScale;
    /// <summary>Bindings run after <see cref="Finished"/> at the end of each <see cref="TweenStyle.Once"/> play.</summary>
    public CallbackList onFinished = new();

    float factor;
    float delayLeft;
    bool finishArmed;
    TweenDirection direction = TweenDirection.Forward;

    /// <summary>Raised when a <see cref="TweenStyle.Once"/> play reaches its end; once per play.</summary>
    public event Action<Tween>? Finished;

    /// <summary>Progress from 0 (start) to 1 (end); setting it moves the tween without sampling.</summary>
    public float Factor
    {
        get => factor;
        set => factor = Math.Clamp(value, 0f, 1f);
    }

    public TweenDirection Direction => direction;

    /// <summary>Seconds of delay still to wait in this play.</summary>
    public float DelayLeft => delayLeft;

    /// <summary>
    /// Plays from the current factor in the given direction (enabling the tween). A play that is already
    /// running only changes direction; either way the next arrival at the end notifies once.
    /// </summary>
    public void Play(bool forward)
    {
        direction = forward ? TweenDirection.Forward : TweenDirection.Reverse;
        finishArmed = true;
        Enabled = true;
    }

    public void PlayForward() => Play(true);
    public void PlayReverse() => Play(false);

    /// <summary>Plays in the opposite direction from where it stands.</summary>
    public void Toggle() => Play(direction == TweenDirection.Reverse);

    /// <summary>Plays in the given direction from that direction's start (restarts a running play, delay included).</summary>
    public void Replay(bool forward)
    {
        Play(forward);
        ResetToBeginning();
    }

    /// <summary>Puts the factor at the start of the current direction, re-arms the delay and shows that pose.</summary>
    public void ResetToBeginning()
    {
        factor = direction == TweenDirection.Forward ? 0f : 1f;
        delayLeft = delay;
        finishArmed = true;
        Sample(factor, false);
    }

    /// <summary>Shows the pose at <paramref name="at"/> (0-1) through the curve or easing.</summary>
    public void Sample(float at, bool isFinished)
    {
        at = Math.Clamp(at, 0f, 1f);
        var shaped = curve.Length >= 2 ? AnimationCurve.Evaluate(curve, at) : Easing.Evaluate(ease, at);
        OnUpdate(shaped, isFinished);
    }

    /// <summary>Applies the property at the shaped progress <paramref name="value"/> (0 at the start, 1 at the end, beyond for overshooting eases).</summary>
    protected abstract void OnUpdate(float value, bool isFinished);

    /// <summary>
    /// Adds the tween to <paramref name="target"/> (or reuses the one there), sets its duration and plays it
    /// forward from the start; a duration of 0 or less shows the end at once and leaves the tween disabled.
    /// </summary>
    public static T Begin<T>(GameObject target, float duration) where T : Tween, new()
    {
        var tween = target.GetComponent<T>() ?? target.AddComponent<T>();
        tween.duration = duration;
        tween.Replay(true);
        if (duration <= 0f)
        {
            tween.factor = 1f;
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }

    protected internal override void OnEnable()
    {
        delayLeft = delay;
        finishArmed = true;
    }

    protected internal override void Update() => Advance(ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);

    void Advance(float seconds)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f) return;
            seconds = -delayLeft;
            delayLeft = 0f;
        }
        var sign = (float)(int)direction;
        if (duration <= 0f)
        {
            factor = direction == TweenDirection.Forward ? 1f : 0f;
            Arrive();
            return;
        }
        var f = factor + sign * seconds / duration;
        switch (style)
        {
            case TweenStyle.Loop:
                if (f > 1f || f < 0f) f -= MathF.Floor(f);
                break;
            case TweenStyle.PingPong:
                if (f > 1f || f < 0f)
                {
                    var bounces = MathF.Floor(f);
                    var rest = f - bounces;
                    if (((long)bounces & 1) != 0)
                    {
                        f = 1f - rest;
                        direction = direction == TweenDirection.Forward ? TweenDirection.Reverse : TweenDirection.Forward;
                    }
                    else f = rest;
                }
                break;
            default:
                if (sign > 0 ? f >= 1f : f <= 0f)
                {
                    factor = sign > 0 ? 1f : 0f;
                    Arrive();
                    return;
                }
                break;
        }
        factor = f;
        Sample(factor, false);
    }

    /// <summary>The end of a play: final pose, stop, then the notifications (whose handlers may play again).</summary>
    void Arrive()
    {
        Sample(factor, true);
        Enabled = false;
        if (!finishArmed) return;
        finishArmed = false;
        try { Finished?.Invoke(this); }
        catch (Exception e) { Log.Error($"{this}: a finish handler failed: {e}"); }
        onFinished.Run();
    }
}
