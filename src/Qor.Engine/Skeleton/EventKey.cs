namespace Qor.Engine.Skeleton;

/// <summary>A named moment of an animation, delivered to listeners when playback passes <see cref="Time"/>.</summary>
public sealed record EventKey(float Time, string Name);
