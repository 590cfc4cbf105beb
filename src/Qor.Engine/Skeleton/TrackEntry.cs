namespace Qor.Engine.Skeleton;

/// <summary>
/// One animation played (or waiting to play) on one track of an <see cref="AnimationState"/>. Handed to
/// the state's notifications, so listeners can tell which animation completed or sent an event.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationDefinition animation, int trackIndex, bool loop, float delay, float mixDuration)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
        Delay = delay;
        MixDuration = mixDuration;
    }

    public AnimationDefinition Animation { get; }
    public string AnimationName => Animation.Name;
    public int TrackIndex { get; }
    /// <summary>Plays again from the start at each end (completing each time); otherwise holds the last pose.</summary>
    public bool Loop { get; set; }
    /// <summary>
    /// For a queued entry: seconds after the entry before it has played through once; for an entry queued
    /// on an empty track, seconds before it starts.
    /// </summary>
    public float Delay { get; }
    /// <summary>Seconds over which this entry blends in over the pose of the entry it replaced.</summary>
    public float MixDuration { get; set; }
    /// <summary>Multiplies the state's time for this entry.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds played since it became current; negative while a delay runs.</summary>
    public float TrackTime { get; internal set; }
    /// <summary>Seconds of the blend done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>The time within the animation shown now: wrapped for loops, held at the end otherwise.</summary>
    public float AnimationTime { get; internal set; }

    /// <summary>A non-looping entry that has reached its end.</summary>
    public bool IsComplete => !Loop && AnimationTime >= Animation.Duration;

    internal TrackEntry? MixingFrom { get; set; }
    internal TrackEntry? Next { get; set; }

    public override string ToString() => $"{AnimationName} on track {TrackIndex}";
}
