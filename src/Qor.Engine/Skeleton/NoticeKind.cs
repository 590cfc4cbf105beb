namespace Qor.Engine.Skeleton;

internal enum NoticeKind
{
    Start,
    Event,
    Complete,
    End,
}
