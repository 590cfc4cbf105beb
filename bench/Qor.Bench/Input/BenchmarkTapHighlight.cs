using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Bench.Input;

/// <summary>
/// A frame while Space holds the tap highlight over a room of 24 hot spots: every ring follows its
/// collider and pulses. Expected: 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkTapHighlight
{
    World world = null!;
    TapHighlight highlight = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        var backend = new HeadlessBackend();
        world = BenchWorlds.HeadlessWithCamera(backend);
        var device = backend.Input;
        highlight = world.CreateObject("Manager").AddComponent<TapHighlight>();
        var level = world.CreateObject("LevelObject");
        for (var i = 0; i < 24; i++)
        {
            var spot = world.CreateObject("Spot" + i, level.Transform);
            spot.Transform.Position = new Vector3(-8 + i % 6 * 3, -3 + i / 6 * 2, 0);
            spot.AddComponent(new BoxCollider2D { Size = new Vector2(1.5f, 1.2f) });
            spot.AddComponent<ClickArea>();
        }
        device.SetKey(Key.Space, true);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
    }

    [Benchmark]
    public bool HighlightedFrame()
    {
        world.Step(1f / 60f);
        return highlight.IsShowing;
    }
}
