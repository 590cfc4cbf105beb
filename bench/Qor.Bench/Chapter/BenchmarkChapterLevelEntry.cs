using BenchmarkDotNet.Attributes;
using Qor.Bench.Gameplay;
using Qor.Engine.Render;

namespace Qor.Bench.Chapter;

/// <summary>
/// Entering each level of the first chapter in the real game, headless and in a window: from the manager's
/// <c>GotoLevel</c> through the worker-thread read, the swap that tears down the level shown before (the
/// same one, as when coming back), every component's wake-up and the HUD's change, to the end of the first
/// frame that draws it. The baseline enters the empty level Blank the same way. Levels not in the content
/// yet are left out.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkChapterLevelEntry
{
    static readonly string[] ChapterLevels = ["Teach", "H3", "H2", "H2A", "H1", "H4", "H4B"];
    const string EmptyLevel = "Blank";

    BenchGame game = null!;

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [ParamsSource(nameof(Displays))]
    public string Display { get; set; } = "";

    public static IEnumerable<string> Levels()
    {
        var scenes = Path.Combine(SpriteLibrary.FindContentRoot(), "scenes");
        foreach (var level in ChapterLevels)
            if (File.Exists(Path.Combine(scenes, "Level" + level + ".yaml"))) yield return level;
    }

    public static IEnumerable<string> Displays() => BenchDisplay.Available();

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame(BenchDisplay.Backend(Display));
        game.EnterLevel(EmptyLevel);
        // The first visits rasterise the levels' art; the measured ones find it cached, as a return visit does.
        game.EnterLevel(Level);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public int Blank() => game.EnterLevel(EmptyLevel);

    [Benchmark]
    public int ChapterLevel() => game.EnterLevel(Level);
}
