using Qor.Engine.Hosting;
using Qor.Engine.Raylib;

namespace Qor.Bench.Chapter;

/// <summary>Where a chapter benchmark draws: headless always, in a window only when a display is there (run the bench under xvfb-run).</summary>
static class BenchDisplay
{
    public const string Headless = "headless";
    public const string Window = "window";

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static IEnumerable<string> Available()
    {
        yield return Headless;
        if (HasDisplay) yield return Window;
    }

    /// <summary>A backend for <paramref name="display"/>; the window runs flat out so that frames wait for nothing but their work.</summary>
    public static IBackend Backend(string display) => display switch
    {
        Headless => new HeadlessBackend(),
        Window => new RaylibBackend(new HostOptions { WindowWidth = 1280, WindowHeight = 720 }) { TargetFps = 0 },
        _ => throw new ArgumentException($"no display named '{display}' (there are {Headless} and {Window})", nameof(display)),
    };
}
