using BenchmarkDotNet.Attributes;

namespace Qor.Bench.Gameplay;

/// <summary>
/// Entering a busy level (<see cref="BenchLevelScene"/>: about 150 objects, 30 triggers, 3 rigs) in the real
/// game, headless: from the manager's <c>GotoLevel</c> through the worker-thread read, the swap that tears
/// down the level shown before (the same level, as when moving between two such rooms), every component's
/// wake-up and the HUD's change, to the end of the first frame that draws the new level.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkLevelEntry
{
    BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame();
        game.EnterLevel();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public int GotoLevelToFirstFrame() => game.EnterLevel();
}
