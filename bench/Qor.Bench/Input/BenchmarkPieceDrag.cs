using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Input;

namespace Qor.Bench.Input;

/// <summary>
/// A frame while the mouse carries a drag-and-drop piece over a board of 2D colliders: the UI finds the
/// scene object under the pointer, the piece follows the finger and looks up the object under it. The
/// baseline frame moves the mouse over the same board with nothing pressed (hover only).
/// </summary>
[MemoryDiagnoser]
public class BenchmarkPieceDrag
{
    [Params(20, 200)]
    public int Colliders;

    World world = null!;
    HeadlessInputDevice device = null!;
    float x;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(Path.GetTempPath()));
        device = new HeadlessInputDevice();
        InputService.Install(world, device);
        var cam = world.CreateObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        cam.AddComponent<UiSceneRaycaster>();
        UiSystem.Of(world);
        for (var i = 0; i < Colliders; i++)
        {
            var cell = world.CreateObject($"Cell{i}");
            cell.Transform.Position = new Vector3(-9 + i % 20 * 0.9f, -4 + i / 20 * 0.8f, 1);
            cell.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f);
        }
        var piece = world.CreateObject("Piece");
        piece.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f);
        piece.AddComponent<QorDragAndDrop>();
        world.Step(1f / 60f);
    }

    [IterationSetup(Target = nameof(CarryingFrame))]
    public void Press()
    {
        device.MousePosition = new Vector2(960, 540);
        device.SetMouseButton(MouseButton.Left, true);
        world.Step(1f / 60f);
        x = 960;
    }

    [IterationCleanup(Target = nameof(CarryingFrame))]
    public void Release()
    {
        device.SetMouseButton(MouseButton.Left, false);
        world.Step(1f / 60f);
    }

    [Benchmark(Baseline = true)]
    public void HoverFrame() => MoveAndStep();

    [Benchmark]
    public void CarryingFrame() => MoveAndStep();

    void MoveAndStep()
    {
        x = x > 1800 ? 120 : x + 13;
        device.MousePosition = new Vector2(x, 540 + (x % 7));
        world.Step(1f / 60f);
    }
}
