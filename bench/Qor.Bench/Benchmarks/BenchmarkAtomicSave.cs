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
    string folder = "";
    string target = "";

    [GlobalSetup]
    public void Setup()
    {
        new Random(3).NextBytes(save);
        folder = Path.Combine(Path.GetTempPath(), "qor-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        target = Path.Combine(folder, "savedata_beta2.sav");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true)]
    public void InPlace() => File.WriteAllBytes(target, save);

    [Benchmark]
    public void Atomic() => AtomicFile.WriteAllBytes(target, save);
}
