/*
 * Times whole host frames in an on-screen window and prints the rate, the mean time and the bytes
 * allocated per frame. Run reads its arguments by position, creates the backend and the host
 * around it, and has Build fill the host's world before any frame runs. Warm-up frames come first,
 * so the counters cover only a scene that is already going.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Qor.Bench.Benchmarks;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Bench.Probes;

/// <summary>
/// Frames a second in a real window (run under xvfb-run): the sandbox backdrop filling the frame and 300
/// turning sprites of 110-300 design pixels. A probe, not a BenchmarkDotNet suite: a window cannot be
/// opened once per benchmark iteration. Usage: --window-fps [frames] [WxH] [capped].
/// </summary>
public static class WindowFpsProbe
{
    const int SpriteCount = 300;
    static readonly string[] Art = ["art/sandbox/clock.svg", "art/sandbox/lamp.svg", "art/sandbox/bell.svg"];

    public static int Run(string[] args)
    {
        // Word 0 is the option itself, so a size can follow only a frame count, and capped only a
        // size.
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        var size = args.Length > 2 ? args[2].Split('x') : ["1280", "720"];
        var capped = args.Length > 3 && args[3] == "capped";
        var options = new HostOptions { WindowWidth = int.Parse(size[0], CultureInfo.InvariantCulture), WindowHeight = int.Parse(size[1], CultureInfo.InvariantCulture) };
        // A target of 0 leaves the rate uncapped. The host is declared after the backend it uses,
        // so it is disposed first.
        using var backend = new RaylibBackend(options) { TargetFps = capped ? 60 : 0 };
        using var host = new GameHost(backend, options);
        Build(host.World);

        // Untimed frames keep first-frame work such as JIT compilation out of the figures.
        for (var i = 0; i < 30; i++) host.RunFrame();
        // Counts this thread only; allocations on other threads do not show in the result.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) host.RunFrame();
        clock.Stop();
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        var fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine($"window {options.WindowWidth}x{options.WindowHeight}, {SpriteCount} sprites + backdrop, {(capped ? "capped at 60" : "uncapped")}: "
            + $"{fps:F1} frames/s ({clock.Elapsed.TotalMilliseconds / frames:F2} ms a frame over {frames} frames), {allocated:F0} bytes allocated a frame");
        return 0;
    }

    static void Build(World world)
    {
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        world.CreateObject("Backdrop").AddComponent<SpriteRenderer>().SpritePath = "art/sandbox/backdrop.svg";
        // The fixed seed repeats the layout on each run, as long as the draws keep their order: x,
        // y, then scale.
        var random = new Random(3);
        for (var i = 0; i < SpriteCount; i++)
        {
            var obj = world.CreateObject($"sprite{i}");
            obj.Transform.Position = new Vector3(random.NextSingle() * 18 - 9, random.NextSingle() * 9 - 4.5f, 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.SpritePath = Art[i % Art.Length];
            r.SortingOrder = 1 + i % 7;
            obj.Transform.LocalScale = new Vector3(0.5f + random.NextSingle() * 0.5f);
            // Speeds run from 20 to 59: sprite 39 gets 59, sprite 40 starts again at 20.
            obj.AddComponent<SpinnerComponent>().degreesPerSecond = 20 + i % 40;
        }
    }
}
