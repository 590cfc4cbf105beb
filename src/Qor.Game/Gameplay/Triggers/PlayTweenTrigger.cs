using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Plays the tweens of <see cref="target"/> (its own object when empty) from their start when turned on, and stops them when turned off.</summary>
public class PlayTweenTrigger : TriggerObject
{
    public GameObject? target;

    List<Tween>? tweens;

    /// <summary>The tweens on the target itself (not its children), gathered on first use.</summary>
    public List<Tween> Tweens
    {
        get
        {
            if (tweens is null)
            {
                tweens = [];
                (target ?? GameObject).GetComponents(tweens);
            }
            return tweens;
        }
    }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        PlayTweens();
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        CloseTweens();
    }

    public void PlayTweens() => PlayTweens(true, true);
    public void PlayTweens(bool forward) => PlayTweens(forward, true);

    public void PlayTweens(bool forward, bool reset)
    {
        foreach (var tween in Tweens) QorTool.ReplayUITweener(tween, forward, reset);
    }

    /// <summary>Reverses every tween's direction and plays it; with <paramref name="reset"/> from its beginning first.</summary>
    public void ToggleTweens(bool reset)
    {
        foreach (var tween in Tweens)
        {
            if (reset) tween.ResetToBeginning();
            tween.Toggle();
        }
    }

    /// <summary>Puts every tween at its end.</summary>
    public void SetupToEnd()
    {
        foreach (var tween in Tweens)
        {
            tween.Factor = 1;
            tween.Sample(1, false);
        }
    }

    public void CloseTweens()
    {
        foreach (var tween in Tweens) tween.Enabled = false;
    }
}
