namespace Qor.Engine.Hosting;

/// <summary>
/// The decisions about the desktop window, free of any window: the state to open with, what the full-screen
/// key does, and which observed sizes are worth remembering.
/// </summary>
public static class WindowPlan
{
    /// <summary>The smallest window the backend allows; smaller remembered sizes are not trusted.</summary>
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    /// <summary>
    /// The state to open with. <c>--window</c> and <c>--fullscreen</c> win over the remembered state
    /// (<c>--window</c> alone opens windowed, <c>--fullscreen</c> alone keeps the remembered window size to
    /// return to); otherwise the remembered state is used, its size shrunk to fit the monitor (it may come
    /// from a larger one); with none, the command line's default size.
    /// </summary>
    /// <param name="asked">Size and full-screen flag of the command line, defaults included.</param>
    /// <param name="sizeGiven"><c>--window</c> was on the command line.</param>
    /// <param name="stored">What the last run left, or null.</param>
    /// <param name="monitorWidth">Monitor size; 0 when unknown.</param>
    /// <param name="monitorHeight">Monitor size; 0 when unknown.</param>
    public static WindowState Opening(WindowState asked, bool sizeGiven, WindowState? stored, int monitorWidth, int monitorHeight)
    {
        if (sizeGiven || stored is not { } last || !Trusted(last.Width, last.Height)) return asked;
        var (width, height) = Fit(last.Width, last.Height, monitorWidth, monitorHeight);
        return new WindowState(width, height, asked.Fullscreen || last.Fullscreen);
    }

    /// <summary>The state after the full-screen key: the other mode, back at the remembered window size, kept on the monitor.</summary>
    public static WindowState Toggle(WindowState remembered, int monitorWidth, int monitorHeight)
    {
        var (width, height) = Fit(remembered.Width, remembered.Height, monitorWidth, monitorHeight);
        return new WindowState(width, height, !remembered.Fullscreen);
    }

    /// <summary>
    /// What to remember after looking at the window: a windowed size the player dragged to is kept; the size
    /// seen while full screen is the monitor's, so the window size stays as it was.
    /// </summary>
    public static WindowState Observe(WindowState remembered, WindowState seen)
    {
        if (seen.Fullscreen) return remembered with { Fullscreen = true };
        return Trusted(seen.Width, seen.Height) ? seen : remembered with { Fullscreen = false };
    }

    static bool Trusted(int width, int height) => width >= MinWidth && height >= MinHeight;

    static (int, int) Fit(int width, int height, int monitorWidth, int monitorHeight) =>
        (monitorWidth >= MinWidth ? Math.Min(width, monitorWidth) : width,
         monitorHeight >= MinHeight ? Math.Min(height, monitorHeight) : height);
}
