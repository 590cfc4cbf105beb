namespace Qor.Engine.Platform;

/// <summary>
/// The game's persistent data folder: saves, preferences, photos and pages live under it.
/// By default the user's data folder for the application ($XDG_DATA_HOME, else ~/.local/share, on Linux;
/// the local application data folder elsewhere); <c>--data-dir</c> overrides it.
/// </summary>
public sealed class DataFolder
{
    /// <summary>
    /// Uses <paramref name="path"/> (made absolute) as the data folder; it is created when missing. A path that
    /// cannot be a folder (a file is there, no permission) throws <see cref="DataFolderException"/>.
    /// </summary>
    public DataFolder(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new DataFolderException("the data folder needs a path");
        try
        {
            Path = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"cannot use '{path}' as the data folder: {e.Message}", e);
        }
    }

    /// <summary>Absolute path of the folder.</summary>
    public string Path { get; }

    /// <summary>The folder named by <paramref name="overridePath"/>, or the user's data folder for <paramref name="applicationFolder"/>.</summary>
    public static DataFolder Resolve(string? overridePath, string applicationFolder) =>
        new(string.IsNullOrEmpty(overridePath) ? DefaultPath(applicationFolder, Environment.GetEnvironmentVariable) : overridePath);

    /// <summary>
    /// The user's data folder for <paramref name="applicationFolder"/>, reading the environment through
    /// <paramref name="environment"/>. A relative $XDG_DATA_HOME is ignored, as the base-directory convention asks.
    /// </summary>
    public static string DefaultPath(string applicationFolder, Func<string, string?> environment)
    {
        if (string.IsNullOrWhiteSpace(applicationFolder) || applicationFolder.IndexOfAny(['/', '\\']) >= 0)
            throw new ArgumentException($"'{applicationFolder}' is not a folder name", nameof(applicationFolder));
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), applicationFolder);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, applicationFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", applicationFolder);
    }

    /// <summary>The absolute path of <paramref name="relativePath"/> inside the folder; paths that climb out of it are refused.</summary>
    public string GetPath(string relativePath)
    {
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(Path, relativePath));
        var root = System.IO.Path.EndsInDirectorySeparator(Path) ? Path : Path + System.IO.Path.DirectorySeparatorChar;
        if (full != Path && !full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{relativePath}' lies outside the data folder {Path}", nameof(relativePath));
        return full;
    }

    /// <summary>Creates the sub-folder <paramref name="relativePath"/> when missing and returns its absolute path.</summary>
    public string EnsureFolder(string relativePath)
    {
        var full = GetPath(relativePath);
        Directory.CreateDirectory(full);
        return full;
    }

    public override string ToString() => Path;
}
