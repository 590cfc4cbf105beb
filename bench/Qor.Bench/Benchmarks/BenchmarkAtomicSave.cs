using BenchmarkDotNet.Attributes;
using Qor.Engine.Platform;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// Writing a save-sized file (20,480 bytes) through the atomic writer, against writing it in place
/// without flushing to disk: the ratio is the price of never leaving a torn save.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkAtomicSave
{
    readonly byte[] save = new byte[20480];
    TempFolder folder = null!;
    string target = "";

    [GlobalSetup]
    public void Setup()
    {
        new Random(3).NextBytes(save);
        folder = new TempFolder("qor-bench-save");
        target = Path.Combine(folder, "savedata_beta2.sav");
    }

    [GlobalCleanup]
    public void Cleanup() => folder.Dispose();

    [Benchmark(Baseline = true)]
    public void InPlace() => File.WriteAllBytes(target, save);

    [Benchmark]
    public void Atomic() => AtomicFile.WriteAllBytes(target, save);
}
