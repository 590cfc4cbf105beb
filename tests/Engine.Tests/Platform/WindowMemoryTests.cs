/*
 * Checks how window size and fullscreen state pass between a Preferences store, HostOptions and a
 * window through WindowMemory. The tests that need a running host build a GameHost over a headless
 * backend and install the memory before stepping frames, because installing applies or overwrites
 * the stored state and later frames keep the store up to date. Keys are set on the backend's input
 * device and take effect when a frame runs. Results are read from the states FakeWindow was asked
 * to apply, from the store, or from Remembered.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class WindowMemoryTests
{
    [Fact]
    public void A_remembered_size_is_applied_on_the_next_start()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("prefs.json"));
        prefs.SetInt(WindowMemory.WidthKey, 1500);
        prefs.SetInt(WindowMemory.HeightKey, 850);
        // The size has to reach the file, because Install is handed a second Preferences that
        // knows only what it reads from that path.
        prefs.Save();

        var options = new HostOptions { ContentDir = temp.Path };
        // The fake starts at the options' own size, so the single applied state of 1500 x 850 can
        // only come from the store.
        var window = new FakeWindow(new(options.WindowWidth, options.WindowHeight, false));
        using var host = new GameHost(new HeadlessBackend(), options);
        WindowMemory.Install(host, window, new Preferences(temp.File("prefs.json")));

        Assert.Equal([new WindowState(1500, 850, false)], window.Applied);
    }

    [Fact]
    public void The_command_line_window_is_not_touched()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("prefs.json"));
        prefs.SetInt(WindowMemory.WidthKey, 1500);
        prefs.SetInt(WindowMemory.HeightKey, 850);
        prefs.SetInt(WindowMemory.FullscreenKey, 1);
        // WindowSizeGiven is what makes 800 x 600 win over the stored 1500 x 850 fullscreen.
        var options = new HostOptions { ContentDir = temp.Path, WindowWidth = 800, WindowHeight = 600, WindowSizeGiven = true };
        var window = new FakeWindow(new(800, 600, false));
        using var host = new GameHost(new HeadlessBackend(), options);

        var memory = WindowMemory.Install(host, window, prefs);

        Assert.Empty(window.Applied);
        Assert.Equal(new WindowState(800, 600, false), memory.Remembered);
        // No frame has run yet, so Install itself replaced the stored 1500 with 800 and the
        // fullscreen 1 with 0.
        Assert.Equal(800, prefs.GetInt(WindowMemory.WidthKey));
        Assert.Equal(0, prefs.GetInt(WindowMemory.FullscreenKey));
    }

    [Fact]
    public void F11_and_alt_enter_toggle_and_the_store_follows_a_dragged_window()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("prefs.json"));
        var options = new HostOptions { ContentDir = temp.Path };
        var window = new FakeWindow(new(1280, 720, false));
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend, options);
        WindowMemory.Install(host, window, prefs);
        var keys = backend.Input;

        Press(host, keys, Key.F11);
        Assert.Equal(new WindowState(1280, 720, true), window.Applied[^1]);
        Assert.Equal(1, prefs.GetInt(WindowMemory.FullscreenKey));
        // Going fullscreen leaves the windowed size in the store, which gives the next toggle 1280
        // x 720 to return to.
        Assert.Equal(1280, prefs.GetInt(WindowMemory.WidthKey));

        // Alt stays down through both frames of Press, so it is held when Enter is first seen.
        keys.SetKey(Key.LeftAlt, true);
        Press(host, keys, Key.Enter);
        keys.SetKey(Key.LeftAlt, false);
        Assert.Equal(new WindowState(1280, 720, false), window.Applied[^1]);

        // Enter without Alt must do nothing: the count stays at 2, one for F11 and one for
        // Alt+Enter.
        Press(host, keys, Key.Enter);
        Assert.Equal(2, window.Applied.Count);

        window.Resize(1000, 600);
        host.RunFrame();
        Assert.Equal((1000, 600, 0), (prefs.GetInt(WindowMemory.WidthKey), prefs.GetInt(WindowMemory.HeightKey), prefs.GetInt(WindowMemory.FullscreenKey)));
    }

    [Fact]
    public void A_half_written_store_is_ignored()
    {
        using var temp = new TempFolder();
        var prefs = new Preferences(temp.File("prefs.json"));
        prefs.SetInt(WindowMemory.WidthKey, 1500);
        // The width is usable but the height is text, and Stored answers null for the pair instead
        // of returning half a size.
        prefs.SetString(WindowMemory.HeightKey, "tall");
        Assert.Null(WindowMemory.Stored(prefs));
    }

    [Fact]
    public void Steady_frames_allocate_nothing_even_while_the_window_is_dragged()
    {
        using var temp = new TempFolder();
        var window = new FakeWindow(new(1280, 720, false));
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { ContentDir = temp.Path });
        var memory = WindowMemory.Install(host, window, new Preferences(temp.File("prefs.json")));
        // Warm-up frames get one-time allocations out of the way before the baseline is taken.
        for (var i = 0; i < 10; i++) host.RunFrame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // The size differs on each pass, so each measured frame has a change to record; the
            // last pass, i = 29, leaves 1029.
            window.Resize(1000 + i, 600);
            host.RunFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new WindowState(1029, 600, false), memory.Remembered);
    }

    [Fact]
    public void A_headless_run_has_no_window_to_remember()
    {
        using var temp = new TempFolder();
        var options = new HostOptions { DataDir = temp.File("data"), Headless = true, ContentDir = temp.Path };
        using var host = new GameHost(new HeadlessBackend(), options);
        PlatformServices.Install(host, new ApplicationInfo("test.qor.window", "Window test", "1.0", "qor-window-test"));
        // Preferences are still registered in a headless run, but with no WindowMemory nothing
        // writes a width into them.
        Assert.Null(host.World.Services.Find<WindowMemory>());
        Assert.False(host.World.Services.Get<Preferences>().HasKey(WindowMemory.WidthKey));
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up, so a later Press of the same key counts
    /// as a new press and not as a key still held.
    /// </summary>
    static void Press(GameHost host, Qor.Engine.Input.Devices.HeadlessInputDevice keys, Key key)
    {
        keys.SetKey(key, true);
        host.RunFrame();
        keys.SetKey(key, false);
        host.RunFrame();
    }
}
