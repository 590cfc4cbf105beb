using System.Text;
using Qor.Engine.Core;
using Qor.Engine.Platform;

namespace Qor.Game.Persistence;

/// <summary>
/// File helpers of the save data. Every write and copy goes through <see cref="AtomicFile"/>, so a crash
/// leaves either the old file or the new one. Failures are logged where they happen and reported as false or null.
/// </summary>
public static class FileControll
{
    public static bool FileExist(string path) => File.Exists(path);

    public static bool FolderExist(string path) => Directory.Exists(path);

    /// <summary>Creates the folder when missing; true only when it was created now.</summary>
    public static bool CreateFolder(string path)
    {
        if (Directory.Exists(path)) return false;
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("文件夹创建失败" + path + ":" + e.Message);
            return false;
        }
    }

    /// <summary>Creates an empty file when none exists; true only when it was created now.</summary>
    public static bool CreateFile(string path)
    {
        if (File.Exists(path)) return false;
        return WriteFile(path, [], FileMode.CreateNew);
    }

    /// <summary>The whole file, or null when it does not exist or cannot be read (logged); only a regular file is read.</summary>
    public static byte[]? ReadFile(string path)
    {
        if (RegularFile.TryRead(path, Array.MaxLength, out var bytes, out var problem)) return bytes;
        Log.Error("文件未能读取" + path + ":" + problem);
        return null;
    }

    public static bool WriteFile(string path, byte[] bytes) => WriteFile(path, bytes, FileMode.Create);

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="mode"/> asks (append, overwrite from the start,
    /// create new, truncate), always by replacing the whole file atomically.
    /// </summary>
    public static bool WriteFile(string path, byte[] bytes, FileMode mode)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, Compose(path, bytes, mode));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("文件写入失败" + path + ":" + e.Message);
            return false;
        }
    }

    /// <summary>Writes each string as one line, appending to the file or replacing it.</summary>
    public static bool WriteFile(string path, bool append, List<string> infos)
    {
        var text = new StringBuilder();
        foreach (var line in infos) text.Append(line).Append('\n');
        return WriteFile(path, Encoding.UTF8.GetBytes(text.ToString()), append ? FileMode.Append : FileMode.Create);
    }

    /// <summary>Copies a file; a copy over an existing file needs <paramref name="overwrite"/>.</summary>
    public static bool CopyFile(string path, string toPath, bool overwrite)
    {
        try
        {
            if (!overwrite && File.Exists(toPath)) throw new IOException("'" + toPath + "' already exists");
            AtomicFile.WriteAllBytes(toPath, File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("拷贝文件失败：" + e.Message);
            return false;
        }
    }

    /// <summary>Copies a folder tree, overwriting; a file that fails is skipped with a warning.</summary>
    public static void CopyFolder(string from, string to)
    {
        CreateFolder(to);
        foreach (var folder in Directory.GetDirectories(from))
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)) + "/");
        foreach (var file in Directory.GetFiles(from))
        {
            try { AtomicFile.WriteAllBytes(Path.Combine(to, Path.GetFileName(file)), File.ReadAllBytes(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("拷贝失败:" + e.Message);
            }
        }
    }

    /// <summary>The file's lines, or null when it cannot be read (logged).</summary>
    public static List<string>? ReadTxtFile(string path)
    {
        try { return [.. File.ReadAllLines(path)]; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("文件未能读取" + e.Message);
            return null;
        }
    }

    public static string GetFileFolder(string path) => Path.GetDirectoryName(path) ?? "";

    static byte[] Compose(string path, byte[] bytes, FileMode mode)
    {
        var exists = File.Exists(path);
        switch (mode)
        {
            case FileMode.CreateNew when exists:
                throw new IOException("'" + path + "' already exists");
            case FileMode.Truncate or FileMode.Open when !exists:
                throw new FileNotFoundException("'" + path + "' does not exist");
            case FileMode.Append when exists:
                return [.. File.ReadAllBytes(path), .. bytes];
            case FileMode.Open or FileMode.OpenOrCreate when exists:
                var old = File.ReadAllBytes(path);
                if (old.Length <= bytes.Length) return bytes;
                bytes.CopyTo(old, 0);
                return old;
            default:
                return bytes;
        }
    }
}
