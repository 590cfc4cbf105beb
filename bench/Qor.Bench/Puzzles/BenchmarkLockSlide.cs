using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Bench.Gameplay;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Game.Puzzles;

namespace Qor.Bench.Puzzles;

/// <summary>
/// A steady frame of the real game on the stair-gate lock, headless. While <see cref="Sliding"/>, every 24th frame
/// taps one of two neighbouring nodes in turn (pressed on one frame, released on the next), so one token slides
/// there and back with its sound; otherwise the mouse rests over the board.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkLockSlide
{
    const int WarmUpFrames = 120;
    const int FramesPerTap = 24;

    HeadlessBackend backend = null!;
    BenchGame game = null!;
    Vector2 from, to;
    int frame;

    [Params(false, true)]
    public bool Sliding { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        backend = new HeadlessBackend();
        game = new BenchGame(backend);
        game.EnterLevel("H2A");
        var lockGame = game.Host.World.FindPath("/LevelObject/Game")?.GetComponent<GameH2A>()
            ?? throw new InvalidOperationException("the stair-gate lock has no controller");
        for (var i = 0; i < WarmUpFrames; i++) game.Frame();
        var built = lockGame.selectCfg ?? throw new InvalidOperationException("the lock was not built");
        var nodes = built.states;
        var tokens = Array.ConvertAll(nodes, static n => n.inItem?.itemType ?? StateH2A.ItemType.none);
        for (var node = 0; node < nodes.Length; node++)
        {
            var free = H2ARules.MoveTarget(built.source!, tokens, node);
            if (free < 0) continue;
            (from, to) = (Design(nodes[node].Transform.Position), Design(nodes[free].Transform.Position));
            break;
        }
        if (from == to) throw new InvalidOperationException("no token of the lock can move");
        backend.Input.MousePosition = from;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame()
    {
        var step = frame++ % FramesPerTap;
        if (Sliding && step == 0)
        {
            backend.Input.MousePosition = frame / FramesPerTap % 2 == 0 ? from : to;
            backend.Input.SetMouseButton(MouseButton.Left, true);
        }
        else if (Sliding && step == 1) backend.Input.SetMouseButton(MouseButton.Left, false);
        game.Frame();
    }

    // World units to design pixels from the top-left: 100 pixels a unit, the origin at the screen centre.
    static Vector2 Design(Vector3 world) => new(world.X * 100 + 960, 540 - world.Y * 100);
}
