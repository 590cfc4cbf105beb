using System.Runtime.InteropServices;

namespace Qor.Engine.Platform;

/// <summary>The few C library calls .NET does not expose: the type of a file and a folder's flush to disk.</summary>
static partial class UnixFileCalls
{
    const int CurrentFolder = -100;
    const uint TypeMask = 0x1;
    // statx's layout is the same on every architecture, unlike stat's: the mode is the u16 at byte 28.
    const int StatxSize = 256;
    const int ModeOffset = 28;
    const int NoSuchFile = 2;
    const int NotAFolder = 20;

    /// <summary>The kind of <paramref name="path"/>, following links.</summary>
    public static unsafe FileKind KindOf(string path)
    {
        var buffer = stackalloc byte[StatxSize];
        if (Statx(CurrentFolder, path, 0, TypeMask, buffer) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchFile or NotAFolder ? FileKind.Missing : FileKind.Inaccessible;
        return (*(ushort*)(buffer + ModeOffset) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Fifo,
            0x2000 => FileKind.CharacterDevice,
            0x6000 => FileKind.BlockDevice,
            0xC000 => FileKind.Socket,
            _ => FileKind.Inaccessible,
        };
    }

    /// <summary>Flushes the entries of <paramref name="folder"/> to disk, so a rename in it survives a power loss; false when that failed.</summary>
    public static bool FlushFolder(string folder)
    {
        const int readOnlyCloseOnExec = 0x80000;
        var handle = Open(folder, readOnlyCloseOnExec);
        if (handle < 0) return false;
        var flushed = Fsync(handle) == 0;
        Close(handle);
        return flushed;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
