using System.Globalization;
using Qor.Bench.Chapter;

namespace Qor.Bench.Probes;

/// <summary>
/// Prints the time from process start to the first frame where the title takes a tap, read from the game's
/// log, for each display available (a window only under xvfb-run): the median, fastest and slowest of a few
/// fresh starts. Usage: --cold-start [runs].
/// </summary>
public static class ColdStartProbe
{
    public static int Run(string[] args)
    {
        var runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
        using var launch = new TitleLaunch();
        foreach (var display in BenchDisplay.Available())
        {
            launch.Run(display);
            var ready = new List<double>();
            var exit = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                var (toReady, toExit) = launch.Run(display);
                ready.Add(toReady!.Value.TotalMilliseconds);
                exit.Add(toExit.TotalMilliseconds);
            }
            ready.Sort();
            exit.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{display}: process start to an interactive title {ready[runs / 2]:F0} ms (median of {runs}; {ready[0]:F0}-{ready[^1]:F0}), to the process's end {exit[runs / 2]:F0} ms"));
        }
        return 0;
    }
}
