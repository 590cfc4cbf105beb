using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Bench;

/// <summary>Worlds the frame benchmarks start from: headless devices over the real content folder.</summary>
static class BenchWorlds
{
    /// <summary>A headless world with a camera looking at the origin from z = −10.</summary>
    public static World HeadlessWithCamera(HeadlessBackend? backend = null)
    {
        var world = HeadlessWorld.Create(backend: backend);
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        return world;
    }
}
