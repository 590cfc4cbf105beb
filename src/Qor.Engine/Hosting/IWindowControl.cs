namespace Qor.Engine.Hosting;

/// <summary>A backend with a desktop window that can be resized and put full screen; the headless backend has none.</summary>
public interface IWindowControl
{
    /// <summary>The window as it is now; while full screen, the size is the monitor's.</summary>
    WindowState Current { get; }
    /// <summary>Size of the monitor the window is on, in pixels.</summary>
    (int Width, int Height) MonitorSize { get; }
    /// <summary>Shows the window as <paramref name="state"/> says: full screen at the monitor's size, or as a window of its size.</summary>
    void Apply(WindowState state);
}
