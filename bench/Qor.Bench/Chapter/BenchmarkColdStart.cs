using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Qor.Bench.Chapter;

/// <summary>
/// Cold start: a new game process on an empty data folder, from its start to the first frame where the
/// title's button takes a tap (then it quits), headless and in a window. The baseline is a process that
/// quits after its first frame. Each run is a whole process, so the bench runs in its own and measures a
/// few runs rather than millions. The probe <c>--cold-start</c> prints the time to the title without the
/// quitting, read from the game's log.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ProcessRuns))]
public class BenchmarkColdStart
{
    /// <summary>One job: a warm-up start and eight measured ones, run from the bench's own folder where Qor.App is built.</summary>
    sealed class ProcessRuns : ManualConfig
    {
        public ProcessRuns() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithWarmupCount(1)
            .WithIterationCount(8)
            .WithToolchain(InProcessEmitToolchain.Instance));
    }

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
