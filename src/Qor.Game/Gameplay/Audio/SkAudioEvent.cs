using Qor.Engine.Skeleton;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>Plays a sound whenever the skeleton's animation passes one of the named events of <see cref="events"/>.</summary>
public class SkAudioEvent : BaseObject
{
    public SkeletonAnimation? skAnim;
    public SkAudioEventParam?[] events = [];

    readonly Action<TrackEntry, EventKey> handleEvent;
    AnimationState? listened;

    public SkAudioEvent() => handleEvent = HandleEvent;

    protected override void OnAwake()
    {
        base.OnAwake();
        skAnim ??= GetComponent<SkeletonAnimation>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AddEvent();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (isStarted) AddEvent();
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        RemoveEvent();
    }

    /// <summary>Listens to the skeleton's current state (once; a rig set up again since gets the new state).</summary>
    public void AddEvent()
    {
        RemoveEvent();
        if (skAnim?.State is not { } state) return;
        state.Event += handleEvent;
        listened = state;
    }

    void RemoveEvent()
    {
        if (listened is null) return;
        listened.Event -= handleEvent;
        listened = null;
    }

    public void HandleEvent(TrackEntry trackEntry, EventKey e)
    {
        foreach (var entry in events)
            if (entry is not null && entry.eventName == e.Name) AudioSystem.PlayAudioWith(entry.audio);
    }
}
