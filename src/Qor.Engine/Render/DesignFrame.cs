namespace Qor.Engine.Render;

/// <summary>
/// The fixed frame the game is drawn for: 1920 x 1080 design pixels at 100 pixels per world unit.
/// Windows of other sizes show it letterboxed (<see cref="Letterbox"/>).
/// </summary>
public static class DesignFrame
{
    public const int Width = 1920;
    public const int Height = 1080;
    public const float PixelsPerUnit = 100f;
}
