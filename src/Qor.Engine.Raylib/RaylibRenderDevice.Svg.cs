using Qor.Engine.Core;
using Qor.Engine.Render;
using RlTexture = Raylib_cs.Texture2D;

namespace Qor.Engine.Raylib;

public sealed partial class RaylibRenderDevice
{
    readonly Dictionary<(string File, int Width, int Height), Texture> svgTextures = [];
    readonly List<PendingRaster> pendingRasters = [];
    // Textures that show another size of their picture (its native texture, not theirs) until their own is ready.
    readonly HashSet<int> borrowed = [];

    /// <summary>A size of an SVG being rasterised off the main thread.</summary>
    sealed record PendingRaster(Texture Texture, Task<byte[]> Pixels);

    /// <summary>
    /// The first size of a picture is rasterised at once, so it never shows late. A further size (a sprite
    /// growing, a window resized) is rasterised on a worker while the nearest size already made stands in,
    /// so no frame waits for Skia.
    /// </summary>
    public Texture GetSvgTexture(string file, int width, int height)
    {
        // A released one is made again: whoever released it may still show the sprite elsewhere.
        if (svgTextures.TryGetValue((file, width, height), out var texture) && texture.IsAlive) return texture;
        var standIn = NearestRaster(file, width);
        if (standIn is null) texture = CreateTexture(width, height, rasterizer.Rasterize(file, width, height), file);
        else
        {
            texture = new Texture(nextHandle++, width, height, file);
            textures.Add(texture.Handle, textures[standIn.Handle]);
            borrowed.Add(texture.Handle);
            pendingRasters.Add(new PendingRaster(texture, Task.Run(() => rasterizer.Rasterize(file, width, height))));
        }
        svgTextures[(file, width, height)] = texture;
        return texture;
    }

    /// <summary>Rasterisations still running (a test can wait for them before it looks).</summary>
    public int PendingRasterCount => pendingRasters.Count;

    /// <summary>Completes when every rasterisation running now has ended; the next frame puts them in place.</summary>
    public Task RastersDone => Task.WhenAll(pendingRasters.ConvertAll(static p => (Task)p.Pixels));

    Texture? NearestRaster(string file, int width)
    {
        Texture? best = null;
        foreach (var (key, t) in svgTextures)
        {
            if (key.File != file || !t.IsAlive || borrowed.Contains(t.Handle)) continue;
            if (best is null || Math.Abs(t.Width - width) < Math.Abs(best.Width - width)) best = t;
        }
        return best;
    }

    /// <summary>Puts in place the rasters finished since the last frame (all of them, waiting, with <paramref name="wait"/>).</summary>
    void CollectRasters(bool wait)
    {
        for (var i = pendingRasters.Count - 1; i >= 0; i--)
        {
            var pending = pendingRasters[i];
            if (!wait && !pending.Pixels.IsCompleted) continue;
            pendingRasters.RemoveAt(i);
            Finish(pending);
        }
    }

    void Finish(PendingRaster pending)
    {
        var texture = pending.Texture;
        byte[] pixels;
        try
        {
            pixels = pending.Pixels.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error($"{texture.Name}: not rasterised at {texture.Width}x{texture.Height}, another size shows: {e.Message}");
            return;
        }
        if (!texture.IsAlive || !borrowed.Remove(texture.Handle)) return;
        textures[texture.Handle] = Upload(texture.Width, texture.Height, pixels, texture.Name);
    }

    /// <summary>Before <paramref name="native"/> is unloaded: textures still showing it are finished, or let go if they cannot be.</summary>
    void StopLending(RlTexture native)
    {
        if (borrowed.Count == 0) return;
        CollectRasters(wait: true);
        foreach (var handle in borrowed.ToArray())
        {
            if (textures[handle].Id != native.Id) continue;
            borrowed.Remove(handle);
            textures.Remove(handle);
            foreach (var t in svgTextures.Values)
                if (t.Handle == handle) t.MarkReleased();
        }
    }
}
