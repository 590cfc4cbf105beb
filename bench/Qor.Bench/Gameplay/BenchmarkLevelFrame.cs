using BenchmarkDotNet.Attributes;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Dialogues;

namespace Qor.Bench.Gameplay;

/// <summary>
/// A steady-state frame of the real game in a busy level (<see cref="BenchLevelScene"/>), headless, with the
/// HUD up and the per-frame save step: one rig talking in the open speech bubble and two in their idle loop.
/// With <see cref="Switching"/> the two play a talk, fall back to idle and are turned on again by their waits,
/// so completions, callback lists and delayed calls fire and animations change every second or so.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkLevelFrame
{
    const int WarmUpFrames = 240;
    BenchGame game = null!;

    [Params(false, true)]
    public bool Switching { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame();
        game.EnterLevel();
        var world = game.Host.World;
        var talker = world.FindPath("LevelObject/Talker")?.GetComponent<DialogTrigger>()
            ?? throw new InvalidOperationException("the bench level has no talker");
        talker.StartTalkAnim();
        for (var i = 0; i < 2 && Switching; i++)
            (world.FindPath($"LevelObject/Pim{i}")?.GetComponent<SKAnimTrigger>() ?? throw new InvalidOperationException($"no Pim{i}")).TurnOn();
        for (var i = 0; i < WarmUpFrames; i++) game.Frame();
        if (DialogUI.Instance?.CurDialogId != talker.dialogs[0]) throw new InvalidOperationException("the speech bubble is not open");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame() => game.Frame();
}
