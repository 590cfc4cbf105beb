using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Effects;

/// <summary>
/// Plays the tweens of one group on a target object together and reports once when all of them have
/// arrived. Played only by code. A target that is inactive at play time is switched on first and its
/// tweens start from their beginning, since whatever pose they held while hidden is stale.
/// </summary>
public sealed class GroupTweenPlayer : BaseObject
{
    public GameObject? tweenTarget;
    public int tweenGroup;
    public bool includeChildren;
    /// <summary>Every play restarts the tweens from the start of its direction; otherwise they go on from where they stand.</summary>
    public bool resetOnPlay;
    public bool resetIfTargetDisabled = true;
    /// <summary>An inactive target is activated and played; without it the play is skipped.</summary>
    public bool enableDisabledTarget = true;

    readonly List<Tween> tweens = [];
    readonly Action<Tween> tweenFinished;
    bool collected;
    int pending;

    public GroupTweenPlayer() => tweenFinished = OnTweenFinished;

    /// <summary>Raised once a play has brought every tween of the group to its end.</summary>
    public event Action? Finished;

    public IReadOnlyList<Tween> Tweens
    {
        get
        {
            Collect();
            return tweens;
        }
    }

    public void Play(bool forward)
    {
        if (tweenTarget is null) return;
        var wasInactive = !tweenTarget.ActiveInHierarchy;
        if (wasInactive)
        {
            if (!enableDisabledTarget) return;
            tweenTarget.SetActive(true);
        }
        Collect();
        var reset = resetOnPlay || (wasInactive && resetIfTargetDisabled);
        pending = tweens.Count;
        for (var i = 0; i < tweens.Count; i++)
        {
            if (reset) tweens[i].Replay(forward);
            else tweens[i].Play(forward);
        }
        if (pending == 0) Finished?.Invoke();
    }

    /// <summary>Puts every tween of the group at one end without showing that pose, so the next play starts there.</summary>
    public void StandAt(float factor)
    {
        Collect();
        for (var i = 0; i < tweens.Count; i++) tweens[i].Factor = factor;
    }

    protected override void DestroyedHandle()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Finished -= tweenFinished;
        base.DestroyedHandle();
    }

    // The group is gathered on first play: every kind has added its tweens by then.
    void Collect()
    {
        if (collected || tweenTarget is null) return;
        collected = true;
        TweenGroups.Collect(tweenTarget, tweenGroup, includeChildren, tweens);
        for (var i = 0; i < tweens.Count; i++) tweens[i].Finished += tweenFinished;
    }

    void OnTweenFinished(Tween tween)
    {
        if (pending <= 0) return;
        pending--;
        if (pending == 0) Finished?.Invoke();
    }
}
