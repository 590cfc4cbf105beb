namespace Qor.Engine.Skeleton;

/// <summary>Which of the animation state's notifications a queued <see cref="Notice"/> delivers.</summary>
internal enum NoticeKind
{
    Start,
    Event,
    Complete,
    End,
}
