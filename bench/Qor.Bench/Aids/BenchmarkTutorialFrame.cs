using BenchmarkDotNet.Attributes;
using Qor.Bench.Gameplay;
using Qor.Game.Aids;

namespace Qor.Bench.Aids;

/// <summary>
/// A steady-state frame of the real game in the teaching level, headless, with the tutorial pointing at the
/// inventory bar: the dark layer, the text box, the hand bobbing and its ring pulsing, every step checking
/// itself and the HUD stand-ins following their widgets. Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkTutorialFrame
{
    const int WarmUpFrames = 120;
    BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame();
        var guide = GuideManager.Instance ?? throw new InvalidOperationException("the main scene has no guide");
        guide.GuideStart();
        game.EnterLevel("Teach");
        var ui = guide.guideUI ?? throw new InvalidOperationException("the guide has no overlay");
        // The welcome, the table and the key, tapped as the player taps them.
        Step(0);
        ui.OnTapDarkHandle();
        Step(1);
        ui.OnTapHandle();
        Step(2);
        ui.OnTapHandle();
        Step(3);
        for (var i = 0; i < WarmUpFrames; i++) game.Frame();
    }

    void Step(int index)
    {
        for (var i = 0; i < 60 && GuideManager.Instance?.CurrentParam?.index != index; i++) game.Frame();
        if (GuideManager.Instance is not { IsShowing: true, CurrentParam.index: var shown } || shown != index)
            throw new InvalidOperationException($"the tutorial does not show step {index}");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => game.Frame();
}
