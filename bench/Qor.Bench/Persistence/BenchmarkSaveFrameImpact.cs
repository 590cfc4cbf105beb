using BenchmarkDotNet.Attributes;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Bench.Persistence;

/// <summary>
/// What a save costs the main thread in its frame: a quiet frame's step, a frame that starts a write
/// (bytes built, handed to the background writer), and, for comparison, writing the file on the main thread.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkSaveFrameImpact
{
    TempFolder folder = null!;
    SaveDataForPC store = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        folder = new TempFolder("qor-bench-frame");
        SaveDataForPC.PersistentDataPath = folder;
        store = new SaveDataForPC();
        store.LoadData();
        // The sample keys already carry the "string_" prefix that SetString adds.
        foreach (var (key, value) in SaveSamples.OfSize(20_000)) store.SetString(key["string_".Length..], value);
        store.SaveNow();
        store.WaitForWrites();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.WaitForWrites();
        folder.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void QuietFrame() => store.Tick(1f / 60);

    [Benchmark]
    public void FrameStartingAWrite()
    {
        store.SaveNow();
        store.Tick(1f / 60);
    }

    [Benchmark]
    public bool WriteOnTheMainThread() => FileControll.WriteFile(store.FilePath, store.ByteData);
}
