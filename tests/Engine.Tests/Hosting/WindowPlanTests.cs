/*
 * Tests the window rules in WindowPlan: the state to open with, the state after a full-screen
 * toggle, and what to remember of the state a window reports. The calls work on WindowState values
 * alone (width, height, full screen) plus a monitor size, so tables of cases can cover them
 * without a real window. The monitor is 1920 by 1080 except where its size is unknown.
 */
using Qor.Engine.Hosting;

namespace Qor.Engine.Tests.Hosting;

public class WindowPlanTests
{
    static readonly WindowState defaultWindow = new(1280, 720, false);

    /// <summary>
    /// Columns: the reason, the state asked for, whether the size was given explicitly, the stored
    /// state or null, and the expected result. A given size makes the stored state irrelevant, its
    /// full-screen flag included. Otherwise the stored size is used, and full screen applies if
    /// either side has it. A stored size that is too small or negative discards the whole stored
    /// state: 100 by 50 in full screen opens as the default window.
    /// </summary>
    public static TheoryData<string, WindowState, bool, WindowState?, WindowState> OpeningCases => new()
    {
        { "first start: the default", defaultWindow, false, null, defaultWindow },
        { "remembered window", defaultWindow, false, new(1600, 900, false), new(1600, 900, false) },
        { "remembered full screen", defaultWindow, false, new(1600, 900, true), new(1600, 900, true) },
        { "--window wins over a remembered full screen", new(800, 600, false), true, new(1600, 900, true), new(800, 600, false) },
        { "--fullscreen keeps the remembered window size", new(1280, 720, true), false, new(1600, 900, false), new(1600, 900, true) },
        { "--window and --fullscreen", new(800, 600, true), true, new(1600, 900, false), new(800, 600, true) },
        { "remembered size from a larger monitor is shrunk", defaultWindow, false, new(3840, 2160, false), new(1920, 1080, false) },
        { "only the side that is too large shrinks", defaultWindow, false, new(2500, 700, false), new(1920, 700, false) },
        { "a remembered size below the minimum is not trusted", defaultWindow, false, new(100, 50, true), defaultWindow },
        { "a negative remembered size is not trusted", defaultWindow, false, new(-5, 900, false), defaultWindow },
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void Opening_state_follows_the_command_line_then_the_remembered_state(string why, WindowState asked, bool sizeGiven, WindowState? stored, WindowState expected)
    {
        Expect.Equal(expected, WindowPlan.Opening(asked, sizeGiven, stored, 1920, 1080), why);
    }

    [Fact]
    public void An_unknown_monitor_size_leaves_the_remembered_size_alone()
    {
        // A monitor size of 0 by 0 means no limit; taken literally, it would shrink the window to
        // nothing.
        Assert.Equal(new WindowState(3000, 2000, false), WindowPlan.Opening(defaultWindow, false, new(3000, 2000, false), 0, 0));
    }

    /// <summary>
    /// Full screen keeps the size of the window to return to. That size is fitted to the monitor on
    /// the way back, as the last case shows: 2560 by 1440 becomes 1920 by 1080.
    /// </summary>
    public static TheoryData<WindowState, WindowState> ToggleCases => new()
    {
        { new(1280, 720, false), new(1280, 720, true) },
        { new(1280, 720, true), new(1280, 720, false) },
        { new(2560, 1440, true), new(1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(ToggleCases))]
    public void Toggle_switches_mode_and_returns_to_a_window_that_fits(WindowState remembered, WindowState expected)
    {
        Assert.Equal(expected, WindowPlan.Toggle(remembered, 1920, 1080));
    }

    [Fact]
    public void Toggling_twice_comes_back_to_the_same_window()
    {
        var start = new WindowState(1000, 640, false);
        // Holds for a window that fits the monitor, as 1000 by 640 does; a larger one would come
        // back shrunk.
        Assert.Equal(start, WindowPlan.Toggle(WindowPlan.Toggle(start, 1920, 1080), 1920, 1080));
    }

    /// <summary>
    /// Columns: the reason, the remembered state, the state seen, and what to remember next. In
    /// full screen only the mode is taken over, since the size seen is the monitor's and would
    /// overwrite the window's. A size of 0 by 0 leaves everything as remembered.
    /// </summary>
    public static TheoryData<string, WindowState, WindowState, WindowState> ObserveCases => new()
    {
        { "a dragged window size is kept", new(1280, 720, false), new(1500, 800, false), new(1500, 800, false) },
        { "full screen shows the monitor: the window size stays", new(1280, 720, false), new(1920, 1080, true), new(1280, 720, true) },
        { "leaving full screen some other way", new(1280, 720, true), new(1280, 720, false), new(1280, 720, false) },
        { "a minimised window reports nothing worth keeping", new(1280, 720, false), new(0, 0, false), new(1280, 720, false) },
    };

    [Theory]
    [MemberData(nameof(ObserveCases))]
    public void Observe_keeps_only_sizes_the_player_chose(string why, WindowState remembered, WindowState seen, WindowState expected)
    {
        Expect.Equal(expected, WindowPlan.Observe(remembered, seen), why);
    }
}
