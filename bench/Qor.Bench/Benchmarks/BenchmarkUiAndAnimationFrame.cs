using BenchmarkDotNet.Attributes;
using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// The engine's busiest steady-state headless frame: the 200 labels of <see cref="BenchmarkUiLabels"/> with
/// the 50 running tweens and 10 playing rigs of <see cref="BenchmarkTweensAndRigs"/> in one world.
/// The baseline is the labels alone.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkUiAndAnimationFrame
{
    World labelsOnly = null!;
    World everything = null!;

    [GlobalSetup]
    public void Setup()
    {
        labelsOnly = BenchmarkUiLabels.Build(200, null);
        everything = BenchmarkUiLabels.Build(200, null);
        BenchmarkTweensAndRigs.Populate(everything, animate: true);
        // Warm up the new parts: every texture size and every notice buffer reached once.
        for (var i = 0; i < 600; i++) everything.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void LabelsOnly() => labelsOnly.Step(1f / 60f);

    [Benchmark]
    public void LabelsTweensAndRigs() => everything.Step(1f / 60f);
}
