using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Qor.Engine.Raylib;

/// <summary>
/// A resizable desktop window through raylib, showing the 1920 x 1080 design frame fitted and the scene round it, capped at
/// 60 frames a second (there is no vsync under Xvfb). Creating it without a reachable display kills the
/// process, so the caller checks for one first. With <see cref="HostOptions.Screenshot"/> set, the last
/// frame is saved there when the backend closes. Full screen and the window size are set through
/// <see cref="IWindowControl"/> (the keys and the remembering live in the engine). It lends the system clipboard to the UI (paste into text fields).
/// </summary>
public sealed class RaylibBackend : IBackend, IWindowControl, Ui.IClipboard
{
    public const string WindowTitle = "The Keeper of Little Hours";
    const float LongestFrame = 0.1f;

    readonly RaylibRenderDevice device;
    readonly string? finalScreenshot;
    int targetFps = 60;
    bool drawing;
    bool disposed;

    public RaylibBackend(HostOptions options)
    {
        Rl.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(options.WindowWidth, options.WindowHeight, WindowTitle);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window");
        Rl.SetWindowMinSize(WindowPlan.MinWidth, WindowPlan.MinHeight);
        if (options.Fullscreen) EnterFullscreen();
        Rl.SetTargetFPS(targetFps);
        // Escape belongs to the game (back key), not to raylib's close shortcut.
        Rl.SetExitKey(KeyboardKey.Null);
        device = new RaylibRenderDevice();
        Audio = new RaylibAudioDevice();
        finalScreenshot = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot);
        FixedClock = options.FixedClock;
        Log.Info($"window {Rl.GetScreenWidth()}x{Rl.GetScreenHeight()} open");
    }

    /// <summary>Frames a second the loop is held to; 0 runs flat out (probes only: under Xvfb that eats every core).</summary>
    public int TargetFps
    {
        get => targetFps;
        set
        {
            targetFps = Math.Max(0, value);
            Rl.SetTargetFPS(targetFps);
        }
    }

    public string Name => "raylib";
    public bool IsHeadless => false;
    public RaylibRenderDevice Renderer => device;
    IRenderDevice IBackend.Renderer => device;
    public RaylibInputDevice Input { get; } = new();
    IInputDevice IBackend.Input => Input;
    public RaylibAudioDevice Audio { get; }
    IAudioDevice IBackend.Audio => Audio;
    public bool CloseRequested => Rl.WindowShouldClose();

    /// <summary>The measured length of the last frame, at most a tenth of a second so a stall does not jump the game (see <see cref="FixedClock"/>).</summary>
    public float NextFrameDelta() => FixedClock ? HeadlessBackend.FrameSeconds : Math.Clamp(Rl.GetFrameTime(), 0f, LongestFrame);

    /// <summary>
    /// Steps the clock by 1/60 s a frame as the headless backend does, whatever the frames really take: on
    /// while a script drives the game, so presses, drags and timers come out the same on a busy machine.
    /// </summary>
    public bool FixedClock { get; set; }

    public string Read() => Rl.GetClipboardText_() ?? "";

    public void Write(string text) => Rl.SetClipboardText(text);

    public void BeginFrame()
    {
        Rl.BeginDrawing();
        drawing = true;
    }

    public void EndFrame()
    {
        device.Present();
        Rl.EndDrawing();
        drawing = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (drawing) Rl.EndDrawing();
        if (finalScreenshot is not null) SaveLastFrame(finalScreenshot);
        device.Dispose();
        Audio.Dispose();
        Rl.CloseWindow();
    }

    public WindowState Current => new(Rl.GetScreenWidth(), Rl.GetScreenHeight(), Rl.IsWindowFullscreen());

    public (int Width, int Height) MonitorSize
    {
        get
        {
            var monitor = Rl.GetCurrentMonitor();
            return (Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        }
    }

    public void Apply(WindowState state)
    {
        if (state.Fullscreen)
        {
            if (!Rl.IsWindowFullscreen()) EnterFullscreen();
            return;
        }
        if (Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        Rl.SetWindowSize(state.Width, state.Height);
    }

    /// <summary>Full screen at the monitor's own size (raylib keeps the window size otherwise, which under Xvfb is no change).</summary>
    static void EnterFullscreen()
    {
        var monitor = Rl.GetCurrentMonitor();
        Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        Rl.ToggleFullscreen();
    }

    /// <summary>Shows the last drawn frame once more and saves that picture.</summary>
    void SaveLastFrame(string path)
    {
        Rl.BeginDrawing();
        device.RequestScreenshot(path);
        device.Present();
        Rl.EndDrawing();
        device.FlushScreenshots();
    }
}
