/*
 * Gives render tests a ready world: a temporary content folder holding two SVG sprites, a headless
 * backend and the render system of that world. A test adds cameras and sprites, calls Frame to
 * step the world, then reads the recorded draw calls through Quads or Device. The caller disposes
 * the fixture, which disposes the folder.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Render;

/// <summary>A world drawing through a headless device, over a temporary content folder with two SVG sprites.</summary>
sealed class RenderFixture : IDisposable
{
    public const string Square = "art/square.svg";   // 100 x 100 px: 1 x 1 unit
    public const string Wide = "art/wide.svg";       // 200 x 50 px: 2 x 0.5 units

    readonly TempFolder root = new("qor-render");
    readonly HeadlessBackend backend = new();

    public RenderFixture()
    {
        // WriteAllText does not create folders, so art has to exist first. Both sprites are on
        // disk before the world is created over the folder.
        Directory.CreateDirectory(Path.Combine(root, "art"));
        File.WriteAllText(Path.Combine(root, Square), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><rect width="100" height="100" fill="#c0703a"/></svg>""");
        File.WriteAllText(Path.Combine(root, Wide), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 50"><rect width="200" height="50" fill="#e8b04a"/></svg>""");
        World = HeadlessWorld.Create(root, backend);
        System = RenderSystem.Of(World);
    }

    public World World { get; }
    public HeadlessRenderDevice Device => backend.Renderer;
    public RenderSystem System { get; }
    public string Root => root;

    /// <summary>
    /// The camera stands at z = -10, ten units in front of sprites left at the default z of 0.
    /// </summary>
    public Camera AddCamera(string name = "Camera", float x = 0, float y = 0)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, -10);
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The path is handed on unchecked, so a test can pass one that has no file to see how a
    /// missing sprite is handled.
    /// </summary>
    public SpriteRenderer AddSprite(string name, float x, float y, string sprite = Square, float z = 0)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpritePath = sprite;
        return r;
    }

    public void Frame() => World.Step(1f / 60f);

    /// <summary>The quads drawn in the last frame, in order.</summary>
    public List<Quad> Quads()
    {
        // A new list is built on each call and other kinds of draw call are left out, so its count
        // is the number of quads alone.
        var quads = new List<Quad>();
        foreach (var call in Device.Calls)
            if (call.Kind == DrawCallKind.Quad) quads.Add(call.Quad);
        return quads;
    }

    public void Dispose()
    {
        root.Dispose();
    }
}
