using BenchmarkDotNet.Attributes;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Bench.Persistence;

/// <summary>Building the save file's bytes from a save of about 20 KB, and reading them back.</summary>
[MemoryDiagnoser]
public class BenchmarkSaveByteForm
{
    Dictionary<string, string> data = null!;
    byte[] bytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        data = SaveSamples.OfSize(20_000);
        bytes = BaseSaveData.DictionaryToBytes(data, 20480);
    }

    [Benchmark(Baseline = true)]
    public byte[] Build() => BaseSaveData.DictionaryToBytes(data, 20480);

    [Benchmark]
    public int Read() => BaseSaveData.TryByteToDictionary(bytes, out var read, out _) ? read.Count : -1;
}
