/*
 * Times world.Step over a scene that Setup builds once and that keeps changing, since the spinners
 * turn on every step. Setup writes a content folder with a single picture, installs rendering on a
 * headless device, then adds the camera, the groups and the sprites. Frame only steps that shared
 * world, and Cleanup disposes the temporary folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// One steady-state headless frame: 2,000 sprites (a tenth of them off screen) under one camera, and 200
/// components with a per-frame step that turn the parents of the sprites, so transforms, culling,
/// sorting, visibility and draw recording all do real work.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkHeadlessFrame
{
    const int SpriteCount = 2000;
    const int SpinnerCount = 200;
    World world = null!;
    TempFolder root = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = new TempFolder("qor-bench");
        Directory.CreateDirectory(Path.Combine(root, "art"));
        File.WriteAllText(Path.Combine(root, "art", "dot.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 64"><circle cx="32" cy="32" r="30" fill="#e8b04a"/></svg>""");
        world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(root));
        world.Services.Get<RenderSystem>().SortingLayers.Define(["Back", "Default", "Front"]);
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        // The fixed seed gives the same layout on each run, so results can be compared; adding or
        // moving a call to random changes whatever is placed after it.
        var random = new Random(7);
        var groups = new Transform[SpinnerCount];
        for (var i = 0; i < SpinnerCount; i++)
        {
            var group = world.CreateObject($"group{i}");
            group.Transform.Position = new Vector3(random.NextSingle() * 19 - 9.5f, random.NextSingle() * 10 - 5, 0);
            group.AddComponent<SpinnerComponent>().degreesPerSecond = 10 + i % 50;
            groups[i] = group.Transform;
        }
        string[] layers = ["Back", "Default", "Front"];
        for (var i = 0; i < SpriteCount; i++)
        {
            // Every tenth sprite has no parent and sits at x = 30 to 49.9, out of view. The other
            // 1,800 go to groups whose index is not a multiple of ten (sprite 213 to group 13), so
            // 180 groups carry ten sprites each and 20 turn empty.
            var parent = i % 10 == 0 ? null : groups[i % SpinnerCount];
            var obj = world.CreateObject($"sprite{i}", parent);
            obj.Transform.LocalPosition = parent is null
                ? new Vector3(30 + i * 0.01f, 0, 0)
                : new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.SpritePath = "art/dot.svg";
            r.SortingLayerName = layers[i % 3];
            r.SortingOrder = random.Next(-5, 5);
        }
        // Gets first-frame work done before timing starts.
        for (var i = 0; i < 5; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        root.Dispose();
    }
}
