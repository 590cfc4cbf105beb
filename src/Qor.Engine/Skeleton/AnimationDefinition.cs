namespace Qor.Engine.Skeleton;

/// <summary>A named animation of a rig: bone timelines and events (sorted by time) over <see cref="Duration"/> seconds.</summary>
public sealed class AnimationDefinition(string name, float duration, BoneTimeline[] timelines, EventKey[] events)
{
    public string Name { get; } = name;
    /// <summary>Length of one play in seconds, always above 0.</summary>
    public float Duration { get; } = duration;
    public BoneTimeline[] Timelines { get; } = timelines;
    public EventKey[] Events { get; } = events;

    public override string ToString() => Name;
}
