using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Ui;

/// <summary>
/// What a widget draws with: maps the widget's local UI space to target pixels and passes quads to the
/// device. One per UI camera, reused every frame.
/// </summary>
public sealed class UiDrawContext
{
    Matrix4x4 widgetToRoot;
    Vector2 center;

    internal UiDrawContext(UiSystem system) => System = system;

    public UiSystem System { get; }
    /// <summary>The device of the frame being drawn; null while preparing.</summary>
    public IRenderDevice? Device { get; internal set; }
    /// <summary>Target pixels per UI pixel at the root (the fit of the design size to the target).</summary>
    public float RootScale { get; private set; } = 1;
    /// <summary>The widget being prepared or drawn.</summary>
    public UiWidget? Widget { get; private set; }

    internal void BeginFrame(float rootScale, Vector2 targetCenter)
    {
        RootScale = rootScale;
        center = targetCenter;
    }

    internal void SetWidget(UiWidget widget, in Matrix4x4 toRoot)
    {
        Widget = widget;
        widgetToRoot = toRoot;
        mirrored = toRoot.M11 * toRoot.M22 - toRoot.M12 * toRoot.M21 < 0;
    }

    bool mirrored;

    /// <summary>Target pixel of a point in the widget's local UI space.</summary>
    public Vector2 ToPixel(Vector2 local)
    {
        var root = Vector2.Transform(local, widgetToRoot);
        return new Vector2(center.X + root.X * RootScale, center.Y - root.Y * RootScale);
    }

    /// <summary>Draws <paramref name="source"/> of <paramref name="texture"/> (null: a solid fill) over <paramref name="local"/>.</summary>
    public void DrawQuad(Texture? texture, Rect source, in UiLayoutRect local, Color color)
    {
        if (Device is null || color.A <= 0) return;
        if (mirrored)
        {
            // A mirrored widget would reach the device wound the other way round, and the window device
            // culls such quads: swap the sides and flip the source instead, which shows the same picture.
            Device.DrawQuad(new Quad(texture, source with { Width = -source.Width },
                ToPixel(new Vector2(local.Right, local.Top)),
                ToPixel(new Vector2(local.Left, local.Top)),
                ToPixel(new Vector2(local.Left, local.Bottom)),
                ToPixel(new Vector2(local.Right, local.Bottom)),
                color));
            return;
        }
        var quad = new Quad(texture, source,
            ToPixel(new Vector2(local.Left, local.Top)),
            ToPixel(new Vector2(local.Right, local.Top)),
            ToPixel(new Vector2(local.Right, local.Bottom)),
            ToPixel(new Vector2(local.Left, local.Bottom)),
            color);
        Device.DrawQuad(quad);
    }

    /// <summary>Draws the whole of <paramref name="texture"/> over <paramref name="local"/>.</summary>
    public void DrawTexture(Texture texture, in UiLayoutRect local, Color color) =>
        DrawQuad(texture, new Rect(0, 0, texture.Width, texture.Height), local, color);
}
