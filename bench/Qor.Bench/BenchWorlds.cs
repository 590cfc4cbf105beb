using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;

namespace Qor.Bench;

/// <summary>Worlds the frame benchmarks start from: headless drawing over the real content folder.</summary>
static class BenchWorlds
{
    /// <summary>A world that draws headless from the repository's content.</summary>
    public static World Headless()
    {
        var world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(SpriteLibrary.FindContentRoot()));
        return world;
    }

    /// <summary>The same, with a camera looking at the origin from z = −10.</summary>
    public static World HeadlessWithCamera()
    {
        var world = Headless();
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        return world;
    }
}
