namespace Qor.Engine.Platform;

/// <summary>What a path names once symbolic links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there (also a link whose target is missing).</summary>
    Missing,
    Regular,
    Folder,
    Fifo,
    CharacterDevice,
    BlockDevice,
    Socket,
    /// <summary>The path cannot be looked at, for example for lack of permission on a folder on the way.</summary>
    Inaccessible,
}
