using System.Collections.Concurrent;
using System.Text;

namespace Qor.Engine.Platform;

/// <summary>
/// The one way the game writes a durable file. The bytes go to a temporary file in the target's folder, are
/// flushed to disk, and the temporary file is renamed over the target, so a crash at any moment leaves either
/// the old content or the new one, never a torn file; the folder is flushed after the rename, so a power loss
/// keeps the new name too. A write that fails keeps the old content and throws. A link is written through to
/// its target, and a target that is not a regular file (a FIFO, a device, a folder) is never replaced.
/// Temporary files left behind by a killed process are never read, and are removed by the next write of the
/// same target or by <see cref="CleanStaleTemporaries"/>.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ending of the temporary files; their names start with a dot and the target's name.</summary>
    public const string TemporarySuffix = ".atomic-tmp";

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    // Writes of one target within the process run one at a time, so cleaning stale temporaries never
    // removes the file of a write still in flight.
    static readonly ConcurrentDictionary<string, object> targetGates = new(StringComparer.Ordinal);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; creates the folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Replace(path, bytes, overwrite: true);

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="path"/> only when nothing is there yet; false, with
    /// the existing file untouched, when something is.
    /// </summary>
    public static bool TryWriteNew(string path, ReadOnlySpan<byte> bytes) => Replace(path, bytes, overwrite: false);

    static bool Replace(string path, ReadOnlySpan<byte> bytes, bool overwrite)
    {
        var target = FinalTarget(Path.GetFullPath(path));
        lock (targetGates.GetOrAdd(target, static _ => new object()))
        {
            var kind = RegularFile.KindOf(target);
            if (kind is not (FileKind.Missing or FileKind.Regular))
                throw new IOException($"{target} is {RegularFile.Describe(kind)}, not a regular file: it is not replaced");
            if (!overwrite && kind == FileKind.Regular) return false;
            var temporary = PrepareTemporary(target);
            try
            {
                using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                if (!Move(temporary, target, overwrite)) return false;
            }
            catch
            {
                TryDelete(temporary);
                throw;
            }
            if (!OperatingSystem.IsWindows()) UnixFileCalls.FlushFolder(Path.GetDirectoryName(target)!);
            return true;
        }
    }

    // False when overwrite is off and another process put a file there since the check.
    static bool Move(string temporary, string target, bool overwrite)
    {
        try { File.Move(temporary, target, overwrite); }
        catch (IOException) when (!overwrite && RegularFile.KindOf(target) != FileKind.Missing)
        {
            TryDelete(temporary);
            return false;
        }
        return true;
    }

    // The file a chain of links ends at; a dangling link names the file to create.
    static string FinalTarget(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    /// <summary>Replaces <paramref name="path"/> with whatever <paramref name="write"/> puts into the stream.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        using var buffer = new MemoryStream();
        write(buffer);
        WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 without a byte order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text));

    /// <summary>True when <paramref name="fileName"/> is one of this helper's temporary files.</summary>
    public static bool IsTemporary(string fileName)
    {
        var name = Path.GetFileName(fileName);
        return name.StartsWith('.') && name.EndsWith(TemporarySuffix, StringComparison.Ordinal);
    }

    /// <summary>
    /// Removes the temporary files left directly in <paramref name="folder"/> by writes of targets named like
    /// <paramref name="targetPattern"/> (a file-name pattern such as "savedata*.sav") that never finished;
    /// returns how many. Only the game's own folders are swept, and never their sub-folders: a player's folder
    /// beside them is not the game's to tidy. A folder that cannot be listed is left alone.
    /// </summary>
    public static int CleanStaleTemporaries(string folder, string targetPattern)
    {
        if (RegularFile.KindOf(folder) != FileKind.Folder) return 0;
        var removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "." + targetPattern + ".*" + TemporarySuffix))
            {
                var target = TargetOf(file);
                if (target is null) continue;
                lock (targetGates.GetOrAdd(target, static _ => new object()))
                    if (TryDelete(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    static string PrepareTemporary(string target)
    {
        var folder = Path.GetDirectoryName(target) ?? throw new IOException($"{target} has no folder");
        Directory.CreateDirectory(folder);
        var name = Path.GetFileName(target);
        foreach (var stale in Directory.EnumerateFiles(folder, "." + name + ".*" + TemporarySuffix))
            if (TargetOf(stale) == target) TryDelete(stale);
        return Path.Combine(folder, $".{name}.{Guid.NewGuid():N}{TemporarySuffix}");
    }

    // ".save.sav.<32 hex digits>.atomic-tmp" -> "<folder>/save.sav"
    static string? TargetOf(string temporary)
    {
        var name = Path.GetFileName(temporary);
        const int idLength = 32;
        var minimum = 1 + 1 + 1 + idLength + TemporarySuffix.Length;
        if (!IsTemporary(name) || name.Length < minimum) return null;
        var idStart = name.Length - TemporarySuffix.Length - idLength;
        if (name[idStart - 1] != '.' || !IsLowerHex(name.AsSpan(idStart, idLength))) return null;
        return Path.Combine(Path.GetDirectoryName(Path.GetFullPath(temporary))!, name[1..(idStart - 1)]);
    }

    static bool IsLowerHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f'))) return false;
        return true;
    }

    static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
