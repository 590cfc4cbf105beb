using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>
/// Drives every tween of its object (and of its children with <see cref="includeChildren"/>) at once, or only
/// those of one group. The tweens are looked up on first use and that list stays in use, so a tween added
/// later is not seen.
/// </summary>
public class PlayUITweens : BaseObject
{
    /// <summary>The group acted on; 0 acts on every group.</summary>
    public int tweenGroup;
    public bool includeChildren;

    List<Tween>? tweens;

    public IReadOnlyList<Tween> Tweens => FindTweens();

    public void PlayForward() => PlayTweens(true, true);
    public void PlayReverse() => PlayTweens(false, true);

    public void PlayTweens() => PlayTweens(true, true);
    public void PlayTweens(bool forward) => PlayTweens(forward, true);

    /// <summary>Stops each tween and plays it in <paramref name="forward"/>'s direction; with <paramref name="reset"/> from that direction's start.</summary>
    public void PlayTweens(bool forward, bool reset)
    {
        var list = FindTweens();
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!Allows(tween)) continue;
            tween.Enabled = false;
            QorTool.ReplayUITweener(tween, forward, reset);
        }
    }

    /// <summary>Plays each tween the other way from where it stands; with <paramref name="reset"/> from its start first.</summary>
    public void ToggleTweens(bool reset)
    {
        var list = FindTweens();
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!Allows(tween)) continue;
            if (reset) tween.ResetToBeginning();
            tween.Toggle();
        }
    }

    public void ResetTweens()
    {
        var list = FindTweens();
        for (var i = 0; i < list.Count; i++)
            if (Allows(list[i])) list[i].ResetToBeginning();
    }

    /// <summary>Puts each tween at its start; a stopped one shows its start pose at once.</summary>
    public void SetupToBeginning() => SetupTo(0f);

    /// <summary>Puts each tween at its end; a stopped one shows its end pose at once.</summary>
    public void SetupToEnd() => SetupTo(1f);

    /// <summary>Stops each tween where it is.</summary>
    public void CloseTweens()
    {
        var list = FindTweens();
        for (var i = 0; i < list.Count; i++)
            if (Allows(list[i])) list[i].Enabled = false;
    }

    void SetupTo(float factor)
    {
        var list = FindTweens();
        for (var i = 0; i < list.Count; i++)
        {
            var tween = list[i];
            if (!Allows(tween)) continue;
            tween.Factor = factor;
            if (!tween.IsActiveAndEnabled) tween.Sample(factor, true);
        }
    }

    bool Allows(Tween tween) => tweenGroup == 0 || tween.tweenGroup == tweenGroup;

    List<Tween> FindTweens()
    {
        if (tweens is not null) return tweens;
        tweens = [];
        if (includeChildren) GameObject.GetComponentsInChildren(tweens, includeInactive: true);
        else GameObject.GetComponents(tweens);
        return tweens;
    }
}
