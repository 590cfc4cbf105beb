using Qor.Engine.Core;
using Qor.Engine.Hosting;

namespace Qor.Engine.Platform;

/// <summary>
/// Puts the platform modules into a host's world services: the data folder (<c>--data-dir</c> or the user's
/// data folder), the main-thread queue, the background file writer, the preferences store, HTTP, the cloud
/// store, device and application queries, and the remembered window (when there is one). When the host quits, preferences are saved and queued writes
/// finish before the process ends.
/// </summary>
public static class PlatformServices
{
    /// <summary>File of the preferences store inside the data folder.</summary>
    public const string PreferencesFile = "preferences.json";
    static readonly TimeSpan quitWritePatience = TimeSpan.FromSeconds(10);

    /// <param name="systemLanguage">The device's language in place of the platform's (<c>--system-lang</c>), or null.</param>
    public static void Install(GameHost host, ApplicationInfo info, string? systemLanguage = null)
    {
        var services = host.World.Services;
        var options = host.Options;
        var folder = DataFolder.Resolve(options.DataDir, info.DataFolderName);
        AtomicFile.CleanStaleTemporaries(folder.Path, PreferencesFile);
        var mainThread = MainThreadQueue.Install(host.World);
        var writer = new FileWriteQueue();
        var preferences = new Preferences(folder.GetPath(PreferencesFile), writer);
        var http = new HttpTextClient(mainThread);
        services.Set(folder);
        services.Set(writer);
        services.Set(preferences);
        services.Set(http);
        services.Set(new CloudStore(mainThread));
        services.Set(new DeviceInfo(host.Backend.Renderer, systemLanguage));
        services.Set(new Application(info, host));
        if (host.Backend is IWindowControl window) WindowMemory.Install(host, window, preferences);
        host.Quitting += () =>
        {
            preferences.Save();
            if (!writer.Flush(quitWritePatience)) Log.Error($"files were still being written after {quitWritePatience.TotalSeconds} s at quit");
            http.Dispose();
        };
        Log.Info($"data folder {folder.Path}");
    }
}
