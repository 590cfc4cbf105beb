using Qor.Engine.Skeleton;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Gameplay.Animation;

/// <summary>A trigger that plays animations on a skeleton (its own object's when <see cref="skAnim"/> is empty).</summary>
public abstract class SKBaseTrigger : TriggerObject
{
    public SkeletonAnimation? skAnim;

    protected SKAnimCtl skAnimCtl = new(null);

    public SkeletonAnimation? SkAnim
    {
        get => skAnim;
        set
        {
            skAnim = value;
            skAnimCtl.SkAnim = value;
        }
    }

    public SKAnimCtl SkAnimCtl => skAnimCtl;

    protected override void OnAwake()
    {
        base.OnAwake();
        skAnim ??= GetComponent<SkeletonAnimation>();
        skAnimCtl = new SKAnimCtl(skAnim);
    }

    protected override void DestroyedHandle()
    {
        skAnimCtl.Destroy();
        // The skeleton may live on another object and outlast this trigger.
        skAnimCtl.RemoveCompleteHandle();
        base.DestroyedHandle();
    }

    public bool PlayAnimation(string animName, bool isLoop) => PlayAnimation(skAnimCtl, animName, isLoop, null);
    public bool PlayAnimation(string animName, bool isLoop, Action? complete) => PlayAnimation(skAnimCtl, animName, isLoop, complete);
    public bool PlayAnimation(SKAnimCtl? skCtl, string animName, bool isLoop) => PlayAnimation(skCtl, animName, isLoop, null);

    /// <summary>Starts <paramref name="animName"/> unless it already is the skeleton's current animation (then the running one and its callback stay).</summary>
    public bool PlayAnimation(SKAnimCtl? skCtl, string animName, bool isLoop, Action? complete)
    {
        if (skCtl is null) return false;
        var current = skCtl.AnimationName;
        if (current.Length > 0 && current == animName) return false;
        skCtl.PlayAnimation(animName, isLoop, complete);
        return true;
    }

    /// <summary>Forgets pending handling and the completion callback, then turns off.</summary>
    public void ResetState()
    {
        DeleteInvokes();
        skAnimCtl.CleanHandle();
        TurnOff();
    }
}
