namespace Qor.Engine.Platform;

/// <summary>
/// Reads only regular files, and only as much as the caller can use: a FIFO would block the read, a device
/// like /dev/zero never ends, so both are refused before they are opened, with a message naming the path.
/// </summary>
public static class RegularFile
{
    /// <summary>What <paramref name="path"/> names once links are followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsWindows()) return UnixFileCalls.KindOf(path);
        if (File.Exists(path)) return FileKind.Regular;
        return Directory.Exists(path) ? FileKind.Folder : FileKind.Missing;
    }

    /// <summary>How <see cref="FileKind"/> reads in a message: "a FIFO", "a folder".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "not accessible",
    };

    /// <summary>
    /// Reads the whole of <paramref name="path"/>. True with <paramref name="bytes"/> null when nothing is
    /// there; false, with <paramref name="problem"/> naming the path and why, when it is not a regular file,
    /// cannot be read, or holds more than <paramref name="maxBytes"/>.
    /// </summary>
    public static bool TryRead(string path, int maxBytes, out byte[]? bytes, out string problem)
    {
        bytes = null;
        problem = "";
        var kind = KindOf(path);
        if (kind == FileKind.Missing) return true;
        if (kind != FileKind.Regular)
        {
            problem = $"{path} is {Describe(kind)}, not a regular file";
            return false;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            if (stream.Length > maxBytes)
            {
                problem = $"{path} holds {stream.Length} bytes, more than the {maxBytes} it can hold";
                return false;
            }
            var buffer = new byte[stream.Length];
            stream.ReadExactly(buffer);
            // A file that grew since its length was taken is read as it was then.
            bytes = buffer;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be read: {e.Message}";
            return false;
        }
    }
}
