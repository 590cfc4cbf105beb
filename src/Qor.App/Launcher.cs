using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Platform;
using Qor.Engine.Raylib;
using Qor.Game.Core;

namespace Qor.App;

/// <summary>Picks a backend, sets up logging, runs the game and turns a crash into exit code 1.</summary>
public static class Launcher
{
    /// <summary>Who the game is; its data live in the user's data folder under DataFolderName.</summary>
    public static readonly ApplicationInfo Game = new("studio.littlehours.keeper", "The Keeper of Little Hours", "0.1.0", "keeper-of-little-hours");

    /// <summary>
    /// Runs the game as <paramref name="options"/> ask; messages for the person who started it go to <paramref name="error"/>
    /// (standard error). <paramref name="booted"/> runs once the game is in the host, before the first frame.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter error, Action<GameHost>? booted = null)
    {
        using var log = new RunLog();
        var recent = new RecentLog(40);
        log.AddSink(recent.Add, "recent lines");
        Log.MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info;
        log.AddSink((level, message) => { if (level >= LogLevel.Warning) error.WriteLine($"[{level}] {message}"); }, "standard error");
        FileLog? fileLog = null;
        try
        {
            if (options.LogFile is not null) fileLog = new FileLog(options.LogFile, log);
            if (options.ContentDir is not null && !Directory.Exists(options.ContentDir))
            {
                error.WriteLine($"Qor.App: --content {options.ContentDir}: no such folder");
                return ExitCode.BadArguments;
            }
            // Without its content the game has nothing to show: a window that stays empty would only puzzle the player.
            if (options.ContentDir is null && ContentRoot.TryFindDirectory() is null)
            {
                error.WriteLine($"Qor.App: {ContentRoot.NotFoundMessage()}");
                return ExitCode.Crashed;
            }
            if (options.Validate) return ContentValidation.Run(options, Console.Out);
            if (!options.Headless && !DisplayAvailable())
            {
                error.WriteLine("Qor.App: no display found (DISPLAY and WAYLAND_DISPLAY are empty). Run with --headless, or under xvfb-run.");
                return ExitCode.BadArguments;
            }
            using var backend = CreateBackend(options);
            using var host = new GameHost(backend, options.Host);
            GameBoot.Start(host, Game, options.Game);
            if (options.Scene is not null && !host.World.Scenes.Exists(options.Scene))
            {
                error.WriteLine($"Qor.App: --scene {options.Scene}: no scene of that name under content/scenes");
                return ExitCode.BadArguments;
            }
            if (options.Level is not null && !host.World.Scenes.Exists(LevelScene.Of(options.Level)))
            {
                error.WriteLine($"Qor.App: --level '{options.Level}': no such level (levels: {string.Join(", ", LevelScene.All(host.Content))})");
                return ExitCode.BadArguments;
            }
            booted?.Invoke(host);
            StartFirstScene(host, options.Scene);
            InputScripting.Attach(host, options);
            return host.Run(options.Frames);
        }
        catch (DataFolderException e)
        {
            error.WriteLine($"Qor.App: {e.Message}");
            return ExitCode.BadArguments;
        }
        catch (ScriptParseException e)
        {
            error.WriteLine(e.Message);
            return ExitCode.BadArguments;
        }
        catch (Exception e)
        {
            Log.Error($"crashed: {e}");
            error.WriteLine("Qor.App crashed. Last log lines:");
            foreach (var line in recent.Lines()) error.WriteLine(line);
            return ExitCode.Crashed;
        }
        finally
        {
            fileLog?.Dispose();
        }
    }

    /// <summary>
    /// Either variable is enough, and an empty value counts as unset.
    /// </summary>
    static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static IBackend CreateBackend(LaunchOptions options)
    {
        if (!options.Headless) return new RaylibBackend(options.Host);
        if (options.Screenshot is not null) Log.Warning($"--screenshot {options.Screenshot} ignored: the headless backend draws nothing");
        return new HeadlessBackend();
    }

    /// <summary>The scene asked for; else the game's own first scene when the content has it, else the engine's sandbox.</summary>
    static void StartFirstScene(GameHost host, string? asked)
    {
        var scenes = host.World.Scenes;
        var first = asked ?? (scenes.Exists(MainScene) ? MainScene : SandboxScene);
        // Run has already checked a scene that was asked for, so the warning is reached when
        // neither default exists.
        if (scenes.Exists(first)) scenes.LoadScene(first);
        else Log.Warning($"neither '{MainScene}' nor '{SandboxScene}' found among the scenes; nothing to show");
    }

    const string MainScene = "MainScene";
    const string SandboxScene = "Sandbox";
}
