namespace Qor.Engine.Skeleton;

/// <summary>A notification waiting to be delivered once the state has finished changing.</summary>
internal readonly record struct Notice(NoticeKind Kind, TrackEntry Entry, EventKey? Event);
