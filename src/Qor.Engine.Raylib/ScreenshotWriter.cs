using Qor.Engine.Core;
using Qor.Engine.Platform;
using SkiaSharp;

namespace Qor.Engine.Raylib;

/// <summary>
/// Encodes captured frames as PNG and writes them through the atomic-write helper off the main thread;
/// <see cref="Flush"/> waits for the writes still running (at shutdown).
/// </summary>
internal sealed class ScreenshotWriter
{
    readonly List<Task> pending = [];

    /// <summary>Starts writing <paramref name="rgba"/> (straight alpha, rows from the top) as a PNG at <paramref name="path"/>.</summary>
    public void Save(string path, byte[] rgba, int width, int height)
    {
        pending.RemoveAll(static t => t.IsCompleted);
        pending.Add(Task.Run(() => Write(path, rgba, width, height)));
    }

    public void Flush()
    {
        try { Task.WaitAll([.. pending]); }
        catch (AggregateException) { }
        pending.Clear();
    }

    static void Write(string path, byte[] rgba, int width, int height)
    {
        try
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var image = SKImage.FromPixelCopy(info, rgba, width * 4)
                ?? throw new InvalidOperationException("the captured pixels do not form an image");
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            AtomicFile.WriteAllBytes(path, png.AsSpan());
            Log.Info($"screenshot saved: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"screenshot '{path}' not saved: {e.Message}");
        }
    }
}
