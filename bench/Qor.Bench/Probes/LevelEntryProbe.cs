using System.Diagnostics;
using System.Globalization;
using Qor.Bench.Chapter;
using Qor.Bench.Gameplay;

namespace Qor.Bench.Probes;

/// <summary>
/// Prints, per chapter level and display, the time from <c>GotoLevel</c> to the end of the first frame that
/// draws the level: on the first visit of the run (its art rasterised then) and the median of later visits.
/// The window (under xvfb-run) runs flat out. Each display runs in a process of its own, since the game
/// keeps class-wide state. Usage: --level-entry [visits] [headless|window].
/// </summary>
public static class LevelEntryProbe
{
    public static int Run(string[] args)
    {
        var visits = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 9;
        if (args.Length > 2) return Measure(args[2], visits);
        foreach (var display in BenchDisplay.Available())
        {
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { UseShellExecute = false };
            start.ArgumentList.Add(typeof(LevelEntryProbe).Assembly.Location);
            foreach (var a in (string[])["--level-entry", visits.ToString(CultureInfo.InvariantCulture), display]) start.ArgumentList.Add(a);
            using var child = Process.Start(start) ?? throw new InvalidOperationException("the probe could not start itself");
            child.WaitForExit();
            if (child.ExitCode != 0) return child.ExitCode;
        }
        return 0;
    }

    static int Measure(string display, int visits)
    {
        using var game = new BenchGame(BenchDisplay.Backend(display));
        game.EnterLevel("Blank");
        foreach (var level in BenchmarkChapterLevelEntry.Levels())
        {
            var first = Time(game, level);
            var later = new List<double>();
            for (var i = 0; i < visits; i++) later.Add(Time(game, level));
            later.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{display} {level}: first visit {first:F1} ms, later visits {later[visits / 2]:F1} ms (median of {visits})"));
        }
        return 0;
    }

    static double Time(BenchGame game, string level)
    {
        var clock = Stopwatch.StartNew();
        game.EnterLevel(level);
        return clock.Elapsed.TotalMilliseconds;
    }
}
