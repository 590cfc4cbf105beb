using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// Where the design frame sits in a window: scaled uniformly to fit and centred, with bars on the two
/// sides that do not fit.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1, 0, 0);
        var scale = MathF.Min(windowWidth / (float)DesignFrame.Width, windowHeight / (float)DesignFrame.Height);
        return new Letterbox(scale, (windowWidth - DesignFrame.Width * scale) * 0.5f, (windowHeight - DesignFrame.Height * scale) * 0.5f);
    }

    /// <summary>The design frame's rectangle in window pixels.</summary>
    public Rect Destination => new(OffsetX, OffsetY, DesignFrame.Width * Scale, DesignFrame.Height * Scale);

    public Vector2 WindowToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
    public Vector2 DesignToWindow(Vector2 design) => new(design.X * Scale + OffsetX, design.Y * Scale + OffsetY);
}
