using BenchmarkDotNet.Attributes;
using Qor.Bench.Gameplay;
using Qor.Game.Ui;

namespace Qor.Bench.Frontend;

/// <summary>
/// A steady-state frame of the title menu, headless: the island picture animating (beam, halo, window glow,
/// waves, gulls, drifting clouds) and the menu's buttons following their points of the picture after it has
/// moved. The empty level Blank with the HUD up is the frame to compare it with.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkTitleFrame
{
    public const string Title = "Title";
    public const string Blank = "Blank";
    const int WarmUpFrames = 240;
    BenchGame game = null!;

    [Params(Blank, Title)]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame();
        if (Screen == Blank) game.EnterLevel(Blank);
        for (var i = 0; i < WarmUpFrames; i++) game.Frame();
        var expected = Screen == Blank ? ScreenName.Game : ScreenName.Menu;
        if (GUIControl.currentScene != expected) throw new InvalidOperationException($"the screen is {GUIControl.currentScene}, not {expected}");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => game.Frame();
}
