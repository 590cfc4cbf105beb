using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Ui;

/// <summary>
/// The top of a UI tree: its object's position is the centre of the screen, one local unit is one UI
/// pixel, y up. The design size (<see cref="ManualWidth"/> x <see cref="ManualHeight"/>, 1920 x 1080 by
/// default) is fitted whole into what the window shows (the design frame and what lies around it): the UI
/// is scaled by <see cref="Scale"/> and its rectangle, <see cref="Size"/>, grows on the side that has room
/// to spare, so widgets anchored to its edges sit at the window's edges.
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

    /// <summary>Design pixels per UI pixel in the window.</summary>
    public float Scale
    {
        get
        {
            var shown = Shown;
            return ScaleFor(shown.Width, shown.Height);
        }
    }

    /// <summary>The UI's visible size in UI pixels: the whole window.</summary>
    public Vector2 Size
    {
        get
        {
            var shown = Shown;
            var scale = ScaleFor(shown.Width, shown.Height);
            return new Vector2(shown.Width / scale, shown.Height / scale);
        }
    }

    // The window's part of design-pixel space; centred on the frame, so the root's centre stays the frame's.
    Rect Shown => GameObject.World is { } world ? RenderSystem.Of(world).Device.Letterbox.Shown : new Rect(0, 0, DesignFrame.Width, DesignFrame.Height);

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
