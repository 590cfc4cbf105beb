using System.Numerics;

namespace Qor.Engine.Render;

/// <summary>
/// Where the design frame sits in a window: scaled uniformly and centred. It fills the window's width,
/// or on windows wider than <see cref="DesignFrame.WideAspect"/> its height, and the window shows what
/// lies beyond the frame on the other two sides (<see cref="Shown"/>), so no window shape gets bars.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1, 0, 0);
        var fitHeight = windowWidth / (float)windowHeight > DesignFrame.WideAspect;
        var scale = fitHeight ? windowHeight / (float)DesignFrame.Height : windowWidth / (float)DesignFrame.Width;
        return new Letterbox(scale, (windowWidth - DesignFrame.Width * scale) * 0.5f, (windowHeight - DesignFrame.Height * scale) * 0.5f);
    }

    /// <summary>The design frame's rectangle in window pixels.</summary>
    public Rect Destination => new(OffsetX, OffsetY, DesignFrame.Width * Scale, DesignFrame.Height * Scale);

    /// <summary>The part of design-pixel space the window shows: the frame and what shows beyond it (negative offsets crop it).</summary>
    public Rect Shown
    {
        get
        {
            var x = OffsetX / Scale;
            var y = OffsetY / Scale;
            return new Rect(-x, -y, DesignFrame.Width + 2 * x, DesignFrame.Height + 2 * y);
        }
    }

    public Vector2 WindowToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
    public Vector2 DesignToWindow(Vector2 design) => new(design.X * Scale + OffsetX, design.Y * Scale + OffsetY);
}
