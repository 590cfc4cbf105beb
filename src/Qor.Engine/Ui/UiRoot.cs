using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// The top of a UI tree: its object's position is the centre of the screen, one local unit is one UI
/// pixel, y up. The design size (<see cref="ManualWidth"/> x <see cref="ManualHeight"/>, 1920 x 1080 by
/// default) is fitted whole into the target (the letterboxed design frame): the UI is scaled by
/// <see cref="Scale"/> and its rectangle, <see cref="Size"/>, grows on the side that has room to spare.
/// </summary>
public sealed class UiRoot : Component
{
    [Setting] float manualWidth = DesignFrame.Width;
    [Setting] float manualHeight = DesignFrame.Height;

    public float ManualWidth { get => manualWidth; set => manualWidth = MathF.Max(1, value); }
    /// <summary>Design height; screen fitting raises it on screens taller than the design.</summary>
    public float ManualHeight { get => manualHeight; set => manualHeight = MathF.Max(1, value); }

    /// <summary>Target pixels per UI pixel on a target of the given size.</summary>
    public float ScaleFor(float targetWidth, float targetHeight) => MathF.Min(targetWidth / manualWidth, targetHeight / manualHeight);

    /// <summary>Target pixels per UI pixel on the design frame.</summary>
    public float Scale => ScaleFor(DesignFrame.Width, DesignFrame.Height);

    /// <summary>The UI's visible size in UI pixels on the design frame.</summary>
    public Vector2 Size => new(DesignFrame.Width / Scale, DesignFrame.Height / Scale);

    /// <summary>The visible rectangle in the root's local space.</summary>
    public UiLayoutRect Rect
    {
        get
        {
            var s = Size;
            return new UiLayoutRect(-s.X * 0.5f, -s.Y * 0.5f, s.X * 0.5f, s.Y * 0.5f);
        }
    }

    /// <summary>The root-local UI point under a design-frame pixel (origin top-left).</summary>
    public Vector2 ScreenToRoot(Vector2 screen)
    {
        var scale = Scale;
        return new Vector2((screen.X - DesignFrame.Width * 0.5f) / scale, (DesignFrame.Height * 0.5f - screen.Y) / scale);
    }

    public Vector2 RootToScreen(Vector2 root)
    {
        var scale = Scale;
        return new Vector2(DesignFrame.Width * 0.5f + root.X * scale, DesignFrame.Height * 0.5f - root.Y * scale);
    }
}
