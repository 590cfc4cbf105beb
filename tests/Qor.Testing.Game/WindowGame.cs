using Qor.App;
using Qor.Engine.Hosting;
using Qor.Game.Ui;
using Xunit;

namespace Qor.Testing.Game;

/// <summary>
/// Runs the game in a window inside the test process: 1920x1080 so that screenshots map one pixel to one design
/// pixel, English, and a data folder of the run's own; each run has a game session of its own, so no run sees the
/// language, windows or sounds another left behind.
/// </summary>
public static class WindowGame
{
    /// <summary>What most window runs start from; a test sets the level, script, screenshot and frames over it.</summary>
    public static LaunchOptions Options => new() { WindowWidth = 1920, WindowHeight = 1080, Lang = "en", Frames = 900 };

    /// <summary>The path of <paramref name="file"/> in out/screenshots/, the folder made and an older file of that name deleted.</summary>
    public static string Fresh(string file)
    {
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        var path = Path.Combine(Repository.ScreenshotFolder, file);
        File.Delete(path);
        return path;
    }

    /// <summary>Writes <paramref name="script"/> to <paramref name="file"/> in out/screenshots/; returns its path.</summary>
    public static string Script(string file, string script)
    {
        var path = Fresh(file);
        File.WriteAllText(path, script);
        return path;
    }

    /// <summary>
    /// Runs the game with <paramref name="options"/>, <paramref name="onSceneChange"/> hearing every UI scene change and
    /// <paramref name="quitting"/> reading the run's state after its last frame (<paramref name="quittingHost"/> also
    /// its host's world); without a data folder in the options the run gets a fresh one, deleted afterwards. Returns the exit code.
    /// </summary>
    public static int Run(LaunchOptions options, Action<ScreenName, ScreenName>? onSceneChange = null, Action? quitting = null, Action<GameHost>? quittingHost = null)
    {
        using var ownData = options.DataDir is null ? new TempFolder("qor-render-tests") : null;
        var run = ownData is null ? options : options with { DataDir = ownData.Path };
        return Launcher.Run(run, Console.Error, host =>
        {
            if (onSceneChange is not null) GUIControl.On_SceneChangeHandle += onSceneChange;
            host.Quitting += () =>
            {
                quitting?.Invoke();
                quittingHost?.Invoke(host);
                if (onSceneChange is not null) GUIControl.On_SceneChangeHandle -= onSceneChange;
            };
        });
    }

    /// <summary>Runs the game with <paramref name="options"/> and checks that it ran its script to the end.</summary>
    public static void Play(LaunchOptions options, Action<ScreenName, ScreenName>? onSceneChange = null, Action? quitting = null) =>
        Assert.Equal(ExitCode.Done, Run(options, onSceneChange, quitting));
}
