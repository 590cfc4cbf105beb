using Qor.Engine.Skeleton;

namespace Qor.Game.Gameplay.Animation;

/// <summary>
/// Drives one skeleton: starts named animations, remembers the one started last through
/// <see cref="PlayAnimation(string, bool, Action?)"/>, and reports each completion of exactly that animation.
/// </summary>
public sealed class SKAnimCtl
{
    SkeletonAnimation? skAnim;
    Action? completeHandle;
    string currentAnimName = "";
    AnimationState? subscribed;
    readonly Action<TrackEntry> playComplete;

    public SKAnimCtl(SkeletonAnimation? skAnim)
    {
        this.skAnim = skAnim;
        playComplete = PlayComplete;
    }

    /// <summary>Raised after the completion callback, on the same completions.</summary>
    public event Action<TrackEntry>? On_PlayCompleteHandle;

    public SkeletonAnimation? SkAnim
    {
        get => skAnim;
        set
        {
            if (value == skAnim) return;
            RemoveCompleteHandle();
            skAnim = value;
        }
    }

    /// <summary>The skeleton's current animation on track 0 ("" when none).</summary>
    public string AnimationName => skAnim?.AnimationName ?? "";

    public void PlayAnimation(string animName, bool isLoop) => PlayAnimation(animName, isLoop, null);

    public void PlayAnimation(string animName, bool isLoop, Action? complete)
    {
        completeHandle = complete;
        currentAnimName = animName ?? "";
        if (skAnim is null) return;
        skAnim.Loop = isLoop;
        skAnim.AnimationName = currentAnimName;
        AddCompleteHandle();
    }

    /// <summary>Starts <paramref name="animName"/> on <paramref name="trackIndex"/>; the remembered animation stays as it was.</summary>
    public void SetAnimation(int trackIndex, string animName, bool isLoop, Action? complete)
    {
        completeHandle = complete;
        skAnim?.State?.SetAnimation(trackIndex, animName, isLoop);
        AddCompleteHandle();
    }

    public void AddAnimation(int trackIndex, string animName, bool isLoop, float delay) => skAnim?.State?.AddAnimation(trackIndex, animName, isLoop, delay);

    public void ClearTrack(int trackIndex) => skAnim?.State?.ClearTrack(trackIndex);

    public void ClearTracks() => skAnim?.State?.ClearTracks();

    /// <summary>Sets the skeleton up again from scratch, dropping its tracks.</summary>
    public void Reset()
    {
        if (skAnim is null) return;
        RemoveCompleteHandle();
        skAnim.Initialize(overwrite: true);
    }

    /// <summary>Makes <paramref name="asset"/> the skeleton's rig and sets it up from scratch.</summary>
    public void Reset(SkeletonDefinition? asset)
    {
        if (skAnim is null) return;
        RemoveCompleteHandle();
        if (asset is not null && asset != skAnim.SkeletonData) skAnim.SkeletonData = asset;
        else skAnim.Initialize(overwrite: true);
    }

    /// <summary>Applies the current tracks now, so a change shows in this frame.</summary>
    public void UpdateImmediately() => skAnim?.Step(0f);

    public void AddEventHandle(Action<TrackEntry, EventKey> handler)
    {
        if (skAnim?.State is { } state) state.Event += handler;
    }

    public void RemoveEventHandle(Action<TrackEntry, EventKey> handler)
    {
        if (skAnim?.State is { } state) state.Event -= handler;
    }

    /// <summary>Listens to the completions of the skeleton's current state, at most once.</summary>
    public void AddCompleteHandle()
    {
        RemoveCompleteHandle();
        if (skAnim?.State is not { } state) return;
        state.Complete += playComplete;
        subscribed = state;
    }

    public void RemoveCompleteHandle()
    {
        if (subscribed is null) return;
        subscribed.Complete -= playComplete;
        subscribed = null;
    }

    /// <summary>Runs the callback, then the event, when the animation started last completes; other completions are ignored.</summary>
    public void PlayComplete(TrackEntry track)
    {
        if (track.AnimationName != currentAnimName) return;
        completeHandle?.Invoke();
        On_PlayCompleteHandle?.Invoke(track);
    }

    public void CleanHandle() => completeHandle = null;

    public void Destroy() => On_PlayCompleteHandle = null;
}
