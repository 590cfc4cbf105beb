using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Platform;
using Qor.Engine.Raylib;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.App;

/// <summary>Picks a backend, sets up logging, runs the game and turns a crash into exit code 1.</summary>
public static class Launcher
{
    /// <summary>Who the game is; its data live in the user's data folder under DataFolderName.</summary>
    public static readonly ApplicationInfo Game = new("studio.littlehours.keeper", "The Keeper of Little Hours", "0.1.0", "keeper-of-little-hours");

    public static int Run(LaunchOptions options)
    {
        var recent = new RecentLog(40);
        Log.AddSink(recent.Add);
        Log.MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        Log.AddSink(static (level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}"); });
        StreamWriter? logFile = null;
        try
        {
            if (options.LogFile is not null)
            {
                logFile = new StreamWriter(options.LogFile, append: false) { AutoFlush = true };
                var writer = logFile;
                Log.AddSink((level, message) => { lock (writer) writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}"); });
            }
            if (options.ContentDir is not null && !Directory.Exists(options.ContentDir))
            {
                Console.Error.WriteLine($"Qor.App: --content {options.ContentDir}: no such folder");
                return ExitCode.BadArguments;
            }
            // Without its content the game has nothing to show: a window that stays empty would only puzzle the player.
            if (options.ContentDir is null && ContentRoot.TryFindDirectory() is null)
            {
                Console.Error.WriteLine($"Qor.App: {ContentRoot.NotFoundMessage()}");
                return ExitCode.Crashed;
            }
            if (options.Validate) return ContentValidation.Run(options, Console.Out);
            if (!options.Headless && !DisplayAvailable())
            {
                Console.Error.WriteLine("Qor.App: no display found (DISPLAY and WAYLAND_DISPLAY are empty). Run with --headless, or under xvfb-run.");
                return ExitCode.BadArguments;
            }
            using var backend = CreateBackend(options);
            using var host = new GameHost(backend, options);
            PlatformServices.Install(host, Game);
            ConfigManager.Attach(host);
            GameSetup.Install(host);
            if (options.Scene is not null && !host.World.Scenes.Exists(options.Scene))
            {
                Console.Error.WriteLine($"Qor.App: --scene {options.Scene}: no scene of that name under content/scenes");
                return ExitCode.BadArguments;
            }
            StartFirstScene(host, options.Scene);
            InputScripting.Attach(host, options);
            return host.Run(options.Frames);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"Qor.App: {e.Message}");
            return ExitCode.BadArguments;
        }
        catch (ScriptParseException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCode.BadArguments;
        }
        catch (Exception e)
        {
            Log.Error($"crashed: {e}");
            Console.Error.WriteLine("Qor.App crashed. Last log lines:");
            foreach (var line in recent.Lines()) Console.Error.WriteLine(line);
            return ExitCode.Crashed;
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static IBackend CreateBackend(LaunchOptions options)
    {
        if (!options.Headless) return new RaylibBackend(options);
        if (options.Screenshot is not null) Log.Warning($"--screenshot {options.Screenshot} ignored: the headless backend draws nothing");
        return new HeadlessBackend();
    }

    /// <summary>The game's own first scene when the content has it, else the engine's sandbox.</summary>
    /// <summary>The scene asked for; else the game's own first scene when the content has it, else the engine's sandbox.</summary>
    static void StartFirstScene(GameHost host, string? asked)
    {
        var scenes = host.World.Scenes;
        var first = asked ?? (scenes.Exists(MainScene) ? MainScene : SandboxScene);
        if (scenes.Exists(first)) scenes.LoadScene(first);
        else Log.Warning($"neither '{MainScene}' nor '{SandboxScene}' found among the scenes; nothing to show");
    }

    const string MainScene = "MainScene";
    const string SandboxScene = "Sandbox";
}
