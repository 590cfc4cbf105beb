using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Scene;

namespace Qor.Engine.Platform;

/// <summary>
/// Opens the desktop window as the last run left it (unless the command line says otherwise), toggles full
/// screen on F11 and Alt+Enter, and keeps the window size and mode in the <see cref="Preferences"/>, which
/// are saved when the host quits. The keys are read through the world's input service, so scripts press them too.
/// </summary>
public sealed class WindowMemory
{
    public const string WidthKey = "window.width";
    public const string HeightKey = "window.height";
    /// <summary>1 when the window was full screen, else 0.</summary>
    public const string FullscreenKey = "window.fullscreen";
    /// <summary>Frames a change asked of the window may take to show before what is seen counts again.</summary>
    const int SettleFrames = 30;

    readonly IWindowControl window;
    readonly Preferences preferences;
    readonly InputService input;
    readonly Action step;
    WindowState applied;
    int settling;

    WindowMemory(IWindowControl window, Preferences preferences, InputService input, WindowState opening)
    {
        this.window = window;
        this.preferences = preferences;
        this.input = input;
        Remembered = opening;
        step = Step;
    }

    /// <summary>What will be stored: the window size to return to and whether the window is full screen.</summary>
    public WindowState Remembered { get; private set; }

    /// <summary>Applies the opening state to <paramref name="window"/> and follows it from now on.</summary>
    public static WindowMemory Install(GameHost host, IWindowControl window, Preferences preferences)
    {
        var options = host.Options;
        var asked = new WindowState(options.WindowWidth, options.WindowHeight, options.Fullscreen);
        var (monitorWidth, monitorHeight) = window.MonitorSize;
        var opening = WindowPlan.Opening(asked, options.WindowSizeGiven, Stored(preferences), monitorWidth, monitorHeight);
        var memory = new WindowMemory(window, preferences, InputService.Of(host.World), opening);
        // The backend opened the window as the command line asked.
        if (opening != asked) memory.Apply(opening);
        memory.Store();
        host.World.Services.Set(memory);
        host.World.AddPhaseHook(FramePhase.BeginFrame, memory.step);
        return memory;
    }

    /// <summary>The state a former run stored, or null when the store has no whole one.</summary>
    public static WindowState? Stored(Preferences preferences)
    {
        if (preferences.KindOf(WidthKey) != PreferenceKind.Int || preferences.KindOf(HeightKey) != PreferenceKind.Int) return null;
        return new WindowState(preferences.GetInt(WidthKey), preferences.GetInt(HeightKey), preferences.GetInt(FullscreenKey) == 1);
    }

    void Step()
    {
        if (TogglePressed())
        {
            var (monitorWidth, monitorHeight) = window.MonitorSize;
            Apply(WindowPlan.Toggle(Remembered, monitorWidth, monitorHeight));
        }
        else if (Settled())
        {
            Remembered = WindowPlan.Observe(Remembered, window.Current);
        }
        Store();
    }

    bool TogglePressed() =>
        input.GetKeyDown(Key.F11)
        || (input.GetKeyDown(Key.Enter) && (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)));

    void Apply(WindowState state)
    {
        window.Apply(state);
        Remembered = state;
        applied = state;
        settling = SettleFrames;
    }

    /// <summary>A window manager takes its time: until the window shows what was asked, its size is not the player's choice.</summary>
    bool Settled()
    {
        if (settling == 0) return true;
        var seen = window.Current;
        var shows = applied.Fullscreen ? seen.Fullscreen : seen == applied;
        settling = shows ? 0 : settling - 1;
        return settling == 0;
    }

    void Store()
    {
        preferences.SetInt(WidthKey, Remembered.Width);
        preferences.SetInt(HeightKey, Remembered.Height);
        preferences.SetInt(FullscreenKey, Remembered.Fullscreen ? 1 : 0);
    }
}
