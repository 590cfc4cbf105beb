using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// The input part of a frame while a finger drags: the service polls every key, button and axis of the
/// device and the recogniser raises a drag move to one subscriber.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkInputFrame
{
    World world = null!;
    HeadlessInputDevice device = null!;
    float x;
    int moves;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        device = new HeadlessInputDevice();
        var input = InputService.Install(world, device);
        input.Gestures.DragMove += OnMove;
        device.SetKey(Key.LeftShift, true);
        device.SetMouseButton(MouseButton.Left, true);
        device.MousePosition = new Vector2(100, 100);
        world.Step(1f / 60f);
    }

    void OnMove(FingerEvent e) => moves++;

    [Benchmark]
    public int DraggingFrame()
    {
        x = x > 1800 ? 100 : x + 40;
        device.MousePosition = new Vector2(x, 500);
        world.Step(1f / 60f);
        return moves;
    }
}
