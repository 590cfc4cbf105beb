using Qor.Engine.Hosting;

namespace Qor.Engine.Tests.Platform;

/// <summary>A window that shows what it is asked at once, on a 1920 x 1080 monitor.</summary>
sealed class FakeWindow(WindowState opened) : IWindowControl
{
    WindowState shown = opened;

    public List<WindowState> Applied { get; } = [];
    public WindowState Current => shown.Fullscreen ? new(1920, 1080, true) : shown;
    public (int Width, int Height) MonitorSize => (1920, 1080);

    public void Apply(WindowState state)
    {
        Applied.Add(state);
        shown = state;
    }

    /// <summary>The player drags the window's border.</summary>
    public void Resize(int width, int height) => shown = new(width, height, false);
}
