using System.Diagnostics;

namespace Qor.Testing.Game;

/// <summary>
/// Runs the real game in a child process, on the repository's content, with a script: headless, or in a
/// 1920x1080 window (the render tests, under Xvfb) so that screenshots map one pixel to one design pixel.
/// A process of its own keeps the game's class-wide state away from the tests.
/// </summary>
public sealed class GameProcess : IDisposable
{
    readonly TempFolder folder = new("qor-play");

    public GameProcess(bool inWindow = false)
    {
        InWindow = inWindow;
    }

    public bool InWindow { get; }

    /// <summary>This run's own folder, deleted on dispose.</summary>
    public string Folder => folder.Path;

    public string DataDir => Path.Combine(Folder, "data");

    /// <summary>Copies the repository's content into this run's folder, plus the given test scenes into its scenes/; returns the copy's root for <c>--content</c>.</summary>
    public string CopyContentWith(params string[] fixtureScenes) => ContentCopy.Into(Folder, fixtureScenes);

    /// <summary>A test scene of Game.Tests: <paramref name="parts"/> is its path below tests/Game.Tests.</summary>
    public static string Fixture(params string[] parts) => Path.Combine([Repository.Root, "tests", "Game.Tests", .. parts]);

    /// <summary>Runs <paramref name="script"/>; returns the exit code and everything the game wrote.</summary>
    public (int ExitCode, string Output) Run(string script, params string[] extra) => Run(script, TimeSpan.FromMinutes(2), extra);

    /// <summary>Runs <paramref name="script"/>, ending the game when it takes longer than <paramref name="patience"/>; later arguments of <paramref name="extra"/> win.</summary>
    public (int ExitCode, string Output) Run(string script, TimeSpan patience, params string[] extra)
    {
        var scriptPath = Path.Combine(Folder, $"script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(scriptPath, script);
        string[] display = InWindow ? ["--window", "1920x1080"] : ["--headless"];
        return RunApp(patience, [.. display, "--data-dir", DataDir, "--content", Repository.Content,
            "--script", scriptPath, "--frames", "20000", .. extra]);
    }

    /// <summary>
    /// Runs Qor.App with just <paramref name="arguments"/>, ending it when it takes longer than <paramref name="patience"/>;
    /// returns the exit code and everything it wrote. A run with <c>--window</c> gets an X display of its own, so
    /// window runs side by side do not share one server.
    /// </summary>
    public static (int ExitCode, string Output) RunApp(TimeSpan patience, params string[] arguments) =>
        RunApp(AppContext.BaseDirectory, Directory.GetCurrentDirectory(), patience, arguments);

    /// <summary>Runs the Qor.App of <paramref name="appFolder"/> in <paramref name="workingFolder"/>; as <see cref="RunApp(TimeSpan, string[])"/> otherwise.</summary>
    public static (int ExitCode, string Output) RunApp(string appFolder, string workingFolder, TimeSpan patience, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder,
        };
        start.ArgumentList.Add(Path.Combine(appFolder, "Qor.App.dll"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var display = arguments.Contains("--window") ? new XvfbDisplay() : null;
        if (display is not null) start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {patience.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose() => folder.Dispose();
}
