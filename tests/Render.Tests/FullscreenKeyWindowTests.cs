using Qor.App;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Platform;
using Qor.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class FullscreenKeyWindowTests
{
    static readonly ApplicationInfo info = new("test.qor.window", "Window test", "1.0", "qor-window-test");

    [Fact]
    public void F11_puts_the_window_full_screen_and_back_to_its_size()
    {
        using var dataDir = new TempFolder("qor-render-tests");
        var options = new HostOptions { WindowWidth = 1000, WindowHeight = 600, WindowSizeGiven = true, DataDir = dataDir.Path };
        using var backend = new RaylibBackend(options);
        using var host = new GameHost(backend, options);
        PlatformServices.Install(host, info);
        var input = InputService.Of(host.World);

        Press(host, input, "key F11");
        Assert.True(Rl.IsWindowFullscreen());
        Assert.Equal(Monitor(), (Rl.GetScreenWidth(), Rl.GetScreenHeight()));

        Press(host, input, "key-down LeftAlt\nkey Enter\nkey-up LeftAlt");
        Assert.False(Rl.IsWindowFullscreen());
        Assert.Equal((1000, 600), (Rl.GetScreenWidth(), Rl.GetScreenHeight()));
    }

    /// <summary>Three starts on one data folder: the mode and size each leaves are what the next opens with.</summary>
    [Fact]
    public void The_next_start_opens_as_the_last_one_left_the_window()
    {
        using var dataDir = new TempFolder("qor-render-tests");

        var monitor = (0, 0);
        var first = Start(dataDir.Path, "first", "wait 3\nkey F11\nwait 10", given: true, () => monitor = Monitor());
        Assert.Equal(monitor, first);

        var second = Start(dataDir.Path, "second", "wait 3\nkey F11\nwait 10", given: false);
        Assert.Equal((1000, 600), second);

        var shot = ShotPath("third");
        var third = Start(dataDir.Path, "third", "wait 5", given: false);
        Assert.Equal((1000, 600), third);
        // The window shows the room round the frame: its width fits, and the backdrop runs on above and below.
        using var png = new PngPixels(shot);
        Assert.False(png.IsNear(500, 6, (0, 0, 0), 2), $"a bar at (500,6): {png.At(500, 6)}");
        Assert.True(png.IsNear(52, 71, (0xf3, 0xd9, 0xb1)), $"wall at (52,71) is {png.At(52, 71)}");
    }

    /// <summary>Runs the whole app on the sandbox, a 1000 x 600 window when <paramref name="given"/>, and returns the size of its last frame.</summary>
    static (int, int) Start(string dataDir, string name, string script, bool given, Action? quitting = null)
    {
        var shot = ShotPath(name);
        var scriptFile = Path.Combine(Repository.ScreenshotFolder, $"window-{name}.txt");
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        File.Delete(shot);
        File.WriteAllText(scriptFile, script);
        var options = new LaunchOptions
        {
            WindowWidth = given ? 1000 : 1280,
            WindowHeight = given ? 600 : 720,
            WindowSizeGiven = given,
            Scene = "Sandbox",
            Script = scriptFile,
            Screenshot = shot,
            DataDir = dataDir,
            Frames = 300,
        };
        Assert.Equal(ExitCode.Done, Launcher.Run(options, Console.Error, host => { if (quitting is not null) host.Quitting += quitting; }));
        using var png = new PngPixels(shot);
        return (png.Width, png.Height);
    }

    static void Press(GameHost host, InputService input, string script)
    {
        // QuitWhenDone is off so that the host keeps running for the second Press after the first
        // script ends.
        input.Device = new ScriptRunner(host.World, InputScript.Parse(script, "keys.txt", ScriptChecks.Of(host.World))) { QuitWhenDone = false };
        for (var frame = 0; frame < 20; frame++) host.RunFrame();
    }

    /// <summary>The size of the screen the window is on: what full screen fills (the Xvfb screen in CI).</summary>
    static (int, int) Monitor()
    {
        var monitor = Rl.GetCurrentMonitor();
        return (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
    }

    static string ShotPath(string name) => Path.Combine(Repository.ScreenshotFolder, $"window-{name}.png");
}
