using System.Diagnostics;
using System.Globalization;
using Qor.Bench.Chapter;
using Qor.Bench.Gameplay;

namespace Qor.Bench.Probes;

/// <summary>
/// Prints, per chapter level and display, the time from <c>GotoLevel</c> to the end of the first frame that
/// draws the level: on the first visit of the run (its art rasterised then) and the median of later visits.
/// The window (under xvfb-run) runs flat out. Usage: --level-entry [visits].
/// </summary>
public static class LevelEntryProbe
{
    public static int Run(string[] args)
    {
        var visits = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 9;
        foreach (var display in BenchDisplay.Available())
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
