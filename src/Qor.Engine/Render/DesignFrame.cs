namespace Qor.Engine.Render;

/// <summary>
/// The fixed frame the game is drawn for: 1920 x 1080 design pixels at 100 pixels per world unit.
/// Windows of other shapes show it fitted and show more of the scene around it (<see cref="Letterbox"/>).
/// </summary>
public static class DesignFrame
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const float PixelsPerUnit = 100f;
    /// <summary>Width divided by height above which a window counts as wide: the frame then fits its height, else its width.</summary>
    public const float WideAspect = 1.86f;

    /// <summary>
    /// What every scene's backdrop covers, in design pixels: 2560 x 1200 centred on the frame, enough for
    /// windows from 16:10 to 21:9; wider or taller windows show the camera's clear colour beyond it.
    /// </summary>
    public static Rect Stage => new(-320, -60, 2560, 1200);

    /// <summary>Whole pixels of <paramref name="area"/> inside the frame: left, top, width, height (width or height 0 when outside).</summary>
    public static (int X, int Y, int Width, int Height) Clip(Rect area)
    {
        var left = Math.Clamp((int)MathF.Floor(area.X), 0, Width);
        var top = Math.Clamp((int)MathF.Floor(area.Y), 0, Height);
        var right = Math.Clamp((int)MathF.Ceiling(area.XMax), left, Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(area.YMax), top, Height);
        return (left, top, right - left, bottom - top);
    }
}
