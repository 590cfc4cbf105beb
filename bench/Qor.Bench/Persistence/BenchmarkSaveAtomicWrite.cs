using BenchmarkDotNet.Attributes;
using Qor.Engine.Platform;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Bench.Persistence;

/// <summary>Writing a 20480-byte save through the atomic write (temporary file, flush to disk, rename).</summary>
[MemoryDiagnoser]
public class BenchmarkSaveAtomicWrite
{
    string folder = "";
    string target = "";
    byte[] bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        folder = Path.Combine(Path.GetTempPath(), "qor-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        target = Path.Combine(folder, "savedata_beta2.sav");
        bytes = BaseSaveData.DictionaryToBytes(SaveSamples.OfSize(20_000), 20480);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void AtomicWrite() => AtomicFile.WriteAllBytes(target, bytes);
}
