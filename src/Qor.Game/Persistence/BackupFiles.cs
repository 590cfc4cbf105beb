using System.Globalization;

namespace Qor.Game.Persistence;

/// <summary>
/// Finds the backups of one save file, newest first. Backups are named "name_yyyyMMddHHmm_n.sav"; those of
/// older versions, "name_&lt;stamp&gt;.sav" with an unpadded stamp that does not sort, come after them,
/// newest written first. Broken copies are not backups.
/// </summary>
public static class BackupFiles
{
    const int StampLength = 12;

    /// <summary>The backups of <paramref name="fileName"/> in <paramref name="folder"/>, newest first; none when the folder cannot be listed.</summary>
    public static List<string> NewestFirst(string folder, string fileName, string brokenEnding)
    {
        var current = new List<(string Stamp, int Counter, string Path)>();
        var older = new List<(DateTime Written, string Path)>();
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, fileName + "_*.sav"))
            {
                var name = Path.GetFileName(path);
                if (name.EndsWith(brokenEnding, StringComparison.Ordinal)) continue;
                var rest = name.AsSpan(fileName.Length + 1, name.Length - fileName.Length - 1 - ".sav".Length);
                if (TryParseCurrent(rest, out var stamp, out var counter)) current.Add((stamp, counter, path));
                else if (IsDigits(rest)) older.Add((File.GetLastWriteTimeUtc(path), path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        current.Sort(static (a, b) => a.Stamp != b.Stamp ? string.CompareOrdinal(b.Stamp, a.Stamp) : b.Counter.CompareTo(a.Counter));
        older.Sort(static (a, b) => b.Written.CompareTo(a.Written));
        var paths = new List<string>(current.Count + older.Count);
        foreach (var backup in current) paths.Add(backup.Path);
        foreach (var backup in older) paths.Add(backup.Path);
        return paths;
    }

    static bool TryParseCurrent(ReadOnlySpan<char> rest, out string stamp, out int counter)
    {
        stamp = "";
        counter = 0;
        if (rest.Length < StampLength + 2 || rest[StampLength] != '_' || !IsDigits(rest[..StampLength])) return false;
        var number = rest[(StampLength + 1)..];
        if (!IsDigits(number) || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out counter)) return false;
        stamp = rest[..StampLength].ToString();
        return true;
    }

    static bool IsDigits(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
