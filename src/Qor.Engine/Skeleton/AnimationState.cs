using Qor.Engine.Core;

namespace Qor.Engine.Skeleton;

/// <summary>
/// Plays a rig's animations on numbered tracks: higher tracks are applied over lower ones and replace the
/// channels they key. <see cref="SetAnimation"/> replaces a track's animation (blending over
/// <see cref="GetMix"/> seconds), <see cref="AddAnimation"/> queues one after it. <see cref="Update"/>
/// advances time and raises <see cref="Start"/>, <see cref="Event"/>, <see cref="Complete"/> and
/// <see cref="End"/> after the state has changed, so handlers may set animations. Each event key is
/// delivered exactly once per pass of playback over its time, however the frames fall, loop wraps
/// included; an animation blending out sends no more events. Stepping allocates nothing.
/// </summary>
public sealed class AnimationState
{
    readonly List<TrackEntry?> tracks = [];
    readonly List<Notice> notices = new(16);
    readonly Dictionary<(string From, string To), float> mixes = [];
    readonly BonePose[] scratch;
    bool draining;

    public AnimationState(SkeletonDefinition data)
    {
        Data = data;
        scratch = new BonePose[data.Bones.Length];
    }

    public SkeletonDefinition Data { get; }
    /// <summary>Multiplies the time of every track.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Blend seconds between two animations without a mix of their own.</summary>
    public float DefaultMix { get; set; }
    public int TrackCount => tracks.Count;

    /// <summary>An entry became the current one of its track.</summary>
    public event Action<TrackEntry>? Start;
    /// <summary>Playback passed an event key of the entry's animation.</summary>
    public event Action<TrackEntry, EventKey>? Event;
    /// <summary>The entry played to its end (a looping entry at the end of every loop).</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>The entry stopped being current: replaced, cleared or followed by the next in its queue.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>Blends from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public void SetMix(string from, string to, float duration) => mixes[(from, to)] = Math.Max(0f, duration);

    public float GetMix(string from, string to) => mixes.TryGetValue((from, to), out var d) ? d : DefaultMix;

    /// <summary>The entry playing on <paramref name="track"/>, or null.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>
    /// Plays <paramref name="animation"/> on <paramref name="track"/> now, replacing what plays there and dropping
    /// its queue. An unknown name is logged and changes nothing (null).
    /// </summary>
    public TrackEntry? SetAnimation(int track, string animation, bool loop)
    {
        var anim = Find(animation, track);
        if (anim is null) return null;
        var current = GetCurrent(track);
        var entry = new TrackEntry(anim, track, loop, 0f, current is null ? 0f : GetMix(current.AnimationName, animation));
        Replace(track, current, entry);
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="animation"/> on <paramref name="track"/>: it starts <paramref name="delay"/> seconds after
    /// the last queued (or current) entry has played through once; on an empty track, after <paramref name="delay"/> seconds.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string animation, bool loop, float delay)
    {
        var anim = Find(animation, track);
        if (anim is null) return null;
        delay = Math.Max(0f, delay);
        var current = GetCurrent(track);
        if (current is null)
        {
            var first = new TrackEntry(anim, track, loop, delay, 0f) { TrackTime = -delay };
            Replace(track, null, first);
            Drain();
            return first;
        }
        var last = current;
        while (last.Next is not null) last = last.Next;
        var entry = new TrackEntry(anim, track, loop, delay, GetMix(last.AnimationName, animation));
        last.Next = entry;
        return entry;
    }

    /// <summary>Empties one track (its queue too); the pose of the lower tracks shows through.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current is null) return;
        tracks[track] = null;
        Retire(current);
        Drain();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            var current = tracks[i];
            if (current is null) continue;
            tracks[i] = null;
            Retire(current);
        }
        Drain();
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>), starts queued entries, then notifies.</summary>
    public void Update(float delta)
    {
        var scaled = Math.Max(0f, delta * TimeScale);
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null) continue;
            var step = scaled * entry.TimeScale;
            if (entry.MixingFrom is { } from)
            {
                Advance(from, scaled * from.TimeScale, notify: false);
                entry.MixTime += step;
                if (entry.MixTime >= entry.MixDuration) entry.MixingFrom = null;
            }
            Advance(entry, step, notify: true);
            while (entry.Next is { } next && entry.TrackTime >= entry.Animation.Duration + next.Delay)
            {
                var overshoot = entry.TrackTime - (entry.Animation.Duration + next.Delay);
                entry.Next = null;
                Replace(i, entry, next);
                Advance(next, overshoot, notify: true);
                entry = next;
            }
        }
        Drain();
    }

    /// <summary>Writes the tracks' pose into <paramref name="pose"/>: rest pose, then each track in order, then the bone matrices.</summary>
    public void Apply(SkeletonPose pose)
    {
        if (pose.Definition != Data) throw new ArgumentException($"the pose is of rig '{pose.Definition.Name}', the state of '{Data.Name}'", nameof(pose));
        pose.SetToRestPose();
        var bones = pose.Bones;
        for (var i = 0; i < tracks.Count; i++)
        {
            var entry = tracks[i];
            if (entry is null || entry.TrackTime < 0f) continue;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0f)
            {
                Array.Copy(bones, scratch, bones.Length);
                Sample(from, scratch);
                Sample(entry, bones);
                var alpha = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                for (var b = 0; b < bones.Length; b++) bones[b] = BonePose.Lerp(scratch[b], bones[b], alpha);
            }
            else Sample(entry, bones);
        }
        pose.UpdateWorldTransforms();
    }

    void Sample(TrackEntry entry, BonePose[] bones)
    {
        var time = entry.AnimationTime;
        var rest = Data.Bones;
        foreach (var timeline in entry.Animation.Timelines)
        {
            ref var bone = ref bones[timeline.Bone];
            var def = rest[timeline.Bone];
            if (timeline.Rotate.Length > 0) bone.Rotation = def.Rotation + KeySampler.Sample(timeline.Rotate, time);
            if (timeline.Translate.Length > 0) bone.Position = def.Position + KeySampler.Sample(timeline.Translate, time);
            if (timeline.Scale.Length > 0) bone.Scale = def.Scale * KeySampler.Sample(timeline.Scale, time);
            if (timeline.Color.Length > 0) bone.Color = KeySampler.Sample(timeline.Color, time);
        }
    }

    /// <summary>Moves the entry's clock; with <paramref name="notify"/>, queues the events passed and the completions reached, in time order.</summary>
    void Advance(TrackEntry entry, float step, bool notify)
    {
        var before = entry.TrackTime;
        entry.TrackTime += step;
        if (entry.TrackTime <= 0f) return;
        var played = before < 0f ? entry.TrackTime : step;
        var duration = entry.Animation.Duration;
        var t = entry.AnimationTime;
        if (!entry.Loop)
        {
            if (t >= duration) return;
            var end = t + played;
            if (end < duration)
            {
                if (notify) QueueEvents(entry, t, end);
                entry.AnimationTime = end;
                return;
            }
            entry.AnimationTime = duration;
            if (notify) QueueEnd(entry, t);
            return;
        }
        if (t >= duration) t = 0f;
        while (true)
        {
            var end = t + played;
            if (end < duration)
            {
                if (notify) QueueEvents(entry, t, end);
                entry.AnimationTime = end;
                return;
            }
            if (notify) QueueEnd(entry, t);
            played = end - duration;
            t = 0f;
            if (played <= 0f)
            {
                entry.AnimationTime = 0f;
                return;
            }
        }
    }

    /// <summary>The events from <paramref name="from"/> to the end (the end included), then the completion.</summary>
    void QueueEnd(TrackEntry entry, float from)
    {
        var events = entry.Animation.Events;
        foreach (var e in events)
            if (e.Time >= from) notices.Add(new Notice(NoticeKind.Event, entry, e));
        notices.Add(new Notice(NoticeKind.Complete, entry, null));
    }

    /// <summary>The events in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    void QueueEvents(TrackEntry entry, float from, float to)
    {
        var events = entry.Animation.Events;
        foreach (var e in events)
        {
            if (e.Time >= to) break;
            if (e.Time >= from) notices.Add(new Notice(NoticeKind.Event, entry, e));
        }
    }

    void Replace(int track, TrackEntry? current, TrackEntry entry)
    {
        while (tracks.Count <= track) tracks.Add(null);
        tracks[track] = entry;
        if (current is not null)
        {
            // A blend keeps one level: the entry being replaced stops blending from its own predecessor.
            if (entry.MixDuration > 0f && current.TrackTime >= 0f) entry.MixingFrom = current;
            Retire(current);
        }
        notices.Add(new Notice(NoticeKind.Start, entry, null));
    }

    void Retire(TrackEntry entry)
    {
        entry.Next = null;
        entry.MixingFrom = null;
        notices.Add(new Notice(NoticeKind.End, entry, null));
    }

    AnimationDefinition? Find(string animation, int track)
    {
        if (track < 0)
        {
            Log.Error($"rig '{Data.Name}': track {track} does not exist; '{animation}' not played");
            return null;
        }
        var anim = Data.FindAnimation(animation);
        if (anim is null) Log.Error($"rig '{Data.Name}' ({Data.File}) has no animation '{animation}'");
        return anim;
    }

    /// <summary>Delivers the queued notifications; those raised by handlers are delivered in the same pass.</summary>
    void Drain()
    {
        if (draining) return;
        draining = true;
        try
        {
            for (var i = 0; i < notices.Count; i++)
            {
                var n = notices[i];
                try
                {
                    switch (n.Kind)
                    {
                        case NoticeKind.Start: Start?.Invoke(n.Entry); break;
                        case NoticeKind.Event: Event?.Invoke(n.Entry, n.Event!); break;
                        case NoticeKind.Complete: Complete?.Invoke(n.Entry); break;
                        case NoticeKind.End: End?.Invoke(n.Entry); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Error($"rig '{Data.Name}': a {n.Kind} handler of '{n.Entry.AnimationName}' failed: {e}");
                }
            }
        }
        finally
        {
            notices.Clear();
            draining = false;
        }
    }
}
