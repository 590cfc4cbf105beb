using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Scene;

namespace Qor.Engine.Render;

/// <summary>
/// Draws a world at <see cref="FramePhase.Render"/>: cameras (those drawing into render textures
/// first, then by depth) and render passes by depth; each camera culls the renderers by layer mask and
/// bounds, sorts them (<see cref="Renderer"/>), draws them through the <see cref="Device"/> and then
/// blurs or twirls its target when it is set to (<see cref="Camera.BlurRadius"/>). After drawing, objects whose renderer became visible to some camera or invisible to all hear
/// OnBecameVisible / OnBecameInvisible on every component.
/// </summary>
public sealed class RenderSystem
{
    readonly List<Renderer?> renderers = [];
    readonly List<Camera> cameras = [];
    readonly List<Camera> cameraOrder = [];
    readonly List<IRenderPass> passes = [];
    readonly List<Renderer> pendingInvisible = [];
    readonly List<Renderer> changed = [];
    readonly Action renderHook;
    ulong[] keys = new ulong[64];
    Renderer[] drawList = new Renderer[64];
    bool holes;
    long frame;

    static readonly Action<Component> callVisible = static c => c.OnBecameVisible();
    static readonly Action<Component> callInvisible = static c => c.OnBecameInvisible();

    RenderSystem(IRenderDevice device, SpriteLibrary sprites)
    {
        Device = device;
        Sprites = sprites;
        renderHook = Render;
    }

    public IRenderDevice Device { get; }
    public SpriteLibrary Sprites { get; }
    public SortingLayers SortingLayers { get; } = new();
    /// <summary>Frames drawn so far.</summary>
    public long FrameCount => frame;
    public int RendererCount
    {
        get
        {
            CloseHoles();
            return renderers.Count;
        }
    }
    public int CameraCount => cameras.Count;
    public Camera GetCamera(int index) => cameras[index];

    /// <summary>
    /// The enabled camera tagged <see cref="Camera.MainCameraTag"/>; without one, the enabled camera
    /// of lowest depth that draws into the design frame; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in cameras)
            {
                if (c.GameObject.CompareTag(Camera.MainCameraTag)) return c;
                if (c.TargetTexture is null && (best is null || c.Depth < best.Depth)) best = c;
            }
            return best;
        }
    }

    /// <summary>The content file listing the sorting layers in drawing order.</summary>
    public const string SortingLayersFile = "sorting-layers.txt";

    /// <summary>
    /// Gives <paramref name="world"/> a render system drawing through <paramref name="device"/>, with the
    /// sorting layers of the content folder's <see cref="SortingLayersFile"/> when it has one.
    /// </summary>
    public static RenderSystem Install(World world, IRenderDevice device, SpriteLibrary sprites)
    {
        if (world.Services.Find<RenderSystem>() is not null) throw new InvalidOperationException("this world has a render system already");
        var system = new RenderSystem(device, sprites);
        var layersFile = Path.Combine(sprites.ContentRoot, SortingLayersFile);
        if (File.Exists(layersFile))
        {
            try { system.SortingLayers.Load(layersFile, SortingLayersFile); }
            catch (InvalidDataException e) { Log.Error($"{e.Message}; drawing with the 'Default' layer only"); }
        }
        world.Services.Set(system);
        world.AddPhaseHook(FramePhase.Render, system.renderHook);
        return system;
    }

    /// <summary>The world's render system; throws when none was installed.</summary>
    public static RenderSystem Of(World world) => world.Services.Get<RenderSystem>();

    public void AddPass(IRenderPass pass)
    {
        if (!passes.Contains(pass)) passes.Add(pass);
    }

    public void RemovePass(IRenderPass pass) => passes.Remove(pass);

    internal void Add(Renderer renderer)
    {
        if (renderer.registryIndex >= 0) return;
        renderer.registryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    /// <summary>Leaves a hole that the next frame closes, so the list keeps the order renderers were enabled in.</summary>
    internal void Remove(Renderer renderer)
    {
        var index = renderer.registryIndex;
        if (index < 0) return;
        renderers[index] = null;
        holes = true;
        renderer.registryIndex = -1;
        if (renderer.IsVisible) pendingInvisible.Add(renderer);
    }

    void CloseHoles()
    {
        if (!holes) return;
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            r.registryIndex = kept;
            renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        holes = false;
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Draws one frame; the world calls it at <see cref="FramePhase.Render"/>.</summary>
    public void Render()
    {
        frame++;
        CloseHoles();
        Device.BeginFrame();
        PrepareRenderers();
        OrderCameras();
        var pass = 0;
        foreach (var camera in cameraOrder)
        {
            if (camera.TargetTexture is null)
                while (pass < passes.Count && passes[pass].Depth < camera.Depth) RunPass(passes[pass++]);
            DrawCamera(camera);
        }
        while (pass < passes.Count) RunPass(passes[pass++]);
        Device.SetScissor(null);
        Device.SetTarget(null);
        Device.EndFrame();
        NotifyVisibility();
    }

    void PrepareRenderers()
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            try
            {
                r.hasBounds = r.Prepare(out r.bounds);
            }
            catch (Exception e)
            {
                r.hasBounds = false;
                Log.Error($"{r}: not drawn: {e.Message}");
            }
        }
    }

    /// <summary>Cameras drawing into textures first (their pictures may be drawn by the others), then by depth; stable.</summary>
    void OrderCameras()
    {
        cameraOrder.Clear();
        foreach (var c in cameras)
        {
            var i = cameraOrder.Count;
            while (i > 0 && DrawsBefore(c, cameraOrder[i - 1])) i--;
            cameraOrder.Insert(i, c);
        }
        // Insertion sort: a handful of passes, kept stable, no comparer allocated per frame.
        for (var i = 1; i < passes.Count; i++)
        {
            var p = passes[i];
            var j = i;
            while (j > 0 && passes[j - 1].Depth > p.Depth) { passes[j] = passes[j - 1]; j--; }
            passes[j] = p;
        }
    }

    static bool DrawsBefore(Camera a, Camera b)
    {
        var aOffscreen = a.TargetTexture is not null;
        var bOffscreen = b.TargetTexture is not null;
        if (aOffscreen != bOffscreen) return aOffscreen;
        return a.Depth < b.Depth;
    }

    void RunPass(IRenderPass pass)
    {
        Device.SetTarget(null);
        Device.SetScissor(null);
        try { pass.Render(Device); }
        catch (Exception e) { Log.Error($"render pass {pass.GetType().Name} failed: {e}"); }
    }

    void DrawCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        if (target is { IsAlive: false })
        {
            Log.Error($"{camera}: its target texture was released; not drawn");
            return;
        }
        Device.SetTarget(target);
        Device.SetScissor(null);
        if (camera.ClearFlags == CameraClearFlags.SolidColor) Device.Clear(camera.BackgroundColor);
        var view = camera.View;
        var visibleRect = view.WorldRect;
        var count = 0;
        // Index loops here and below: the list must not change under us, but a slot may be emptied.
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null || !r.hasBounds || !camera.SeesLayer(r.GameObject.Layer) || !visibleRect.Overlaps(r.bounds)) continue;
            r.visibleFrame = frame;
            if (count == DrawOrder.MaxItems) continue;
            if (count == drawList.Length)
            {
                Array.Resize(ref drawList, count * 2);
                Array.Resize(ref keys, count * 2);
            }
            keys[count] = DrawOrder.Key(r.SortingLayerIndex(SortingLayers), r.SortingOrder, r.Transform.Position.Z, count);
            drawList[count++] = r;
        }
        // Sorting plain numbers allocates nothing and is about ten times faster than sorting renderers
        // with a comparer; the low bits of each key say which renderer it is.
        Array.Sort(keys, 0, count);
        for (var i = 0; i < count; i++)
        {
            var r = drawList[DrawOrder.IndexOf(keys[i])];
            try { r.Draw(Device, view); }
            catch (Exception e) { Log.Error($"{r}: drawing failed: {e.Message}"); }
        }
        // Drop the references so destroyed renderers are not kept alive by the scratch array.
        Array.Clear(drawList, 0, count);
        if (camera.BlurRadius > 0) Device.Blur(camera.BlurRadius);
        if (camera.TwirlAngle != 0)
        {
            var surface = view.Surface;
            var size = new Vector2(surface.Width, surface.Height);
            Device.Twirl(new Vector2(surface.X, surface.Y) + camera.TwirlCenter * size, camera.TwirlRadius * size.Y, camera.TwirlAngle);
        }
    }

    void NotifyVisibility()
    {
        changed.Clear();
        foreach (var r in pendingInvisible)
        {
            if (r.registryIndex >= 0 || !r.IsVisible) continue;
            r.IsVisible = false;
            changed.Add(r);
        }
        pendingInvisible.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            var now = r.visibleFrame == frame;
            if (now == r.IsVisible) continue;
            r.IsVisible = now;
            changed.Add(r);
        }
        foreach (var r in changed)
        {
            var obj = r.GameObject;
            if (obj.IsDestroyed) continue;
            var hook = r.IsVisible ? callVisible : callInvisible;
            for (var i = 0; i < obj.ComponentCount; i++)
            {
                var c = obj.GetComponentAt(i);
                if (!c.IsDestroyed) World.Guard(c, hook, r.IsVisible ? "OnBecameVisible" : "OnBecameInvisible");
            }
        }
        changed.Clear();
    }
}
