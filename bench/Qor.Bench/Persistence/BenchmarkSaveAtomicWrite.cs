using BenchmarkDotNet.Attributes;
using Qor.Engine.Platform;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Bench.Persistence;

/// <summary>Writing a 20480-byte save through the atomic write (temporary file, flush to disk, rename).</summary>
[MemoryDiagnoser]
public class BenchmarkSaveAtomicWrite
{
    TempFolder folder = null!;
    string target = "";
    byte[] bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        folder = new TempFolder("qor-bench-save");
        target = Path.Combine(folder, "savedata_beta2.sav");
        bytes = BaseSaveData.DictionaryToBytes(SaveSamples.OfSize(20_000), 20480);
    }

    [GlobalCleanup]
    public void Cleanup() => folder.Dispose();

    [Benchmark]
    public void AtomicWrite() => AtomicFile.WriteAllBytes(target, bytes);
}
