using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Input.Devices;
using Qor.Engine.Input;
using Qor.Engine.Physics;
using Qor.Engine.Render.Devices;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Core;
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

    (World World, HeadlessInputDevice Device) hovering, carrying;
    float x = 960;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        hovering = Build();
        carrying = Build();
        // Pressed on the piece and moved past the UI's drag threshold: the drag runs for the whole benchmark.
        carrying.Device.MousePosition = new Vector2(960, 540);
        carrying.Device.SetMouseButton(MouseButton.Left, true);
        carrying.World.Step(1f / 60f);
        carrying.Device.MousePosition = new Vector2(990, 540);
        carrying.World.Step(1f / 60f);
        if (QorDragInput.CurrentDrag is null) throw new InvalidOperationException("the piece did not start its drag");
    }

    (World, HeadlessInputDevice) Build()
    {
        var world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(Path.GetTempPath()));
        var device = new HeadlessInputDevice();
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
        return (world, device);
    }

    [Benchmark(Baseline = true)]
    public void HoverFrame() => MoveAndStep(hovering);

    [Benchmark]
    public void CarryingFrame() => MoveAndStep(carrying);

    void MoveAndStep((World World, HeadlessInputDevice Device) run)
    {
        x = x > 1800 ? 120 : x + 13;
        run.Device.MousePosition = new Vector2(x, 540 + x % 7);
        run.World.Step(1f / 60f);
    }
}
