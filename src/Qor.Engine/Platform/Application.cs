using System.Diagnostics;
using Qor.Engine.Core;
using Qor.Engine.Hosting;

namespace Qor.Engine.Platform;

/// <summary>The running application: who it is, quitting it, and showing a folder in the file browser.</summary>
public sealed class Application(ApplicationInfo info, GameHost host)
{
    public ApplicationInfo Info { get; } = info;
    public string Identifier => Info.Identifier;
    public string Version => Info.Version;

    /// <summary>Stops the game after the current frame; the host's quitting handlers run first.</summary>
    public void Quit() => host.Quit();

    /// <summary>Opens <paramref name="folder"/> in the platform's file browser without waiting for it; false (and a log line) when that failed.</summary>
    public static bool RevealFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"cannot show {folder}: no such folder");
            return false;
        }
        return OpenWithSystem(Path.GetFullPath(folder));
    }

    /// <summary>
    /// Hands a folder or a link to the platform's opener without a shell and without waiting; false (and a log
    /// line) when that failed. Callers check what they pass: the opener runs whatever it is given.
    /// </summary>
    public static bool OpenWithSystem(string target)
    {
        var (program, argument) = RevealCommand(DeviceInfo.Platform, target);
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"cannot open {target}: {program} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>The program, and its one argument, that shows <paramref name="folder"/> on <paramref name="platform"/>.</summary>
    public static (string Program, string Argument) RevealCommand(PlatformKind platform, string folder) => platform switch
    {
        PlatformKind.Windows => ("explorer.exe", folder),
        PlatformKind.MacOS => ("open", folder),
        _ => ("xdg-open", folder),
    };
}
