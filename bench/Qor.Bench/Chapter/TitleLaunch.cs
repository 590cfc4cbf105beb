using System.Diagnostics;
using System.Globalization;
using Qor.Engine.Render;

namespace Qor.Bench.Chapter;

/// <summary>
/// Starts the game as a player would (a new process on an empty data folder, the bench's own build of
/// Qor.App next to it) with a script that quits on the first frame where the title's button would take a
/// tap, and waits for it to end. The game writes its log with times so the moment can be read back.
/// </summary>
sealed class TitleLaunch : IDisposable
{
    /// <summary>The title's button that starts the game.</summary>
    public const string TitleButton = "/Manager/UI/MenuScene/StartButton";
    const string ReadyLine = "script done";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly TempFolder folder = new("qor-bench-start");

    public TitleLaunch()
    {
        File.WriteAllText(ScriptPath, $"until tappable {TitleButton} 1200\n");
    }

    string ScriptPath => Path.Combine(folder, "title.txt");
    string LogPath => Path.Combine(folder, "game.log");

    /// <summary>
    /// One start on a fresh data folder; with <paramref name="untilTitle"/> false the game quits after its first
    /// frame instead (the floor: runtime, window and first scene). Returns the time from process start to the
    /// title taking taps, read from the log (null for the floor), and to the process's end.
    /// </summary>
    public (TimeSpan? ToReady, TimeSpan ToExit) Run(string display, bool untilTitle = true)
    {
        var data = Path.Combine(folder, "data-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Qor.App.dll"));
        if (display == BenchDisplay.Headless) start.ArgumentList.Add("--headless");
        foreach (var a in (string[])["--data-dir", data, "--content", SpriteLibrary.FindContentRoot(), "--log", LogPath])
            start.ArgumentList.Add(a);
        if (untilTitle)
        {
            start.ArgumentList.Add("--script");
            start.ArgumentList.Add(ScriptPath);
        }
        else
        {
            start.ArgumentList.Add("--frames");
            start.ArgumentList.Add("1");
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var started = process.StartTime;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not reach its title within {Patience.TotalSeconds} s");
        }
        var toExit = clock.Elapsed;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the game ended with {process.ExitCode}: {output.Result}{errors.Result}");
        if (!untilTitle) return (null, toExit);
        var ready = LoggedAt(ReadyLine, started) ?? throw new InvalidOperationException($"the log has no line '{ReadyLine}'");
        return (ready - started, toExit);
    }

    /// <summary>The time of the first log line containing <paramref name="text"/>, on the day the process started.</summary>
    DateTime? LoggedAt(string text, DateTime started)
    {
        foreach (var line in File.ReadLines(LogPath))
            if (line.Contains(text, StringComparison.Ordinal)
                && DateTime.TryParseExact(line[..12], "HH:mm:ss.fff", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
                return started.Date + time.TimeOfDay;
        return null;
    }

    public void Dispose()
    {
        folder.Dispose();
    }
}
