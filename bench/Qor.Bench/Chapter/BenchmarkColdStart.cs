using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Qor.Bench.Chapter;

/// <summary>
/// Cold start: a new game process on an empty data folder, from its start to the first frame where the
/// title's button takes a tap (then it quits), headless and in a window. The baseline is a process that
/// quits after its first frame. Each run is a whole process, so the bench runs in its own and measures a
/// few runs rather than millions. The probe <c>--cold-start</c> prints the time to the title without the
/// quitting, read from the game's log.
/// </summary>
[MemoryDiagnoser]
[InProcess]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 8)]
public class BenchmarkColdStart
{
    TitleLaunch launch = null!;

    [ParamsSource(nameof(Displays))]
    public string Display { get; set; } = "";

    public static IEnumerable<string> Displays() => BenchDisplay.Available();

    [GlobalSetup]
    public void Setup() => launch = new TitleLaunch();

    [GlobalCleanup]
    public void Cleanup() => launch.Dispose();

    [Benchmark(Baseline = true)]
    public TimeSpan FirstFrameAndQuit() => launch.Run(Display, untilTitle: false).ToExit;

    [Benchmark]
    public TimeSpan StartToInteractiveTitle() => launch.Run(Display).ToExit;
}
