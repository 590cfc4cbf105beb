namespace Qor.Engine.Hosting;

/// <summary>
/// How a desktop window is shown: its size as a window (kept while full screen, so leaving full screen
/// returns to it) and whether it fills the monitor.
/// </summary>
public readonly record struct WindowState(int Width, int Height, bool Fullscreen);
