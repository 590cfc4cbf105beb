using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Ui;

/// <summary>
/// Something the UI draws: a rectangle of <see cref="Width"/> x <see cref="Height"/> UI pixels placed by
/// its <see cref="Pivot"/> at its object's position, drawn by panel and then by <see cref="Depth"/> (higher
/// on top), tinted by <see cref="Color"/> times the alpha of its panels. When <see cref="AcceptsEvents"/>
/// is set the widget catches the pointer: the UI camera raises events on its object and the scene
/// below it is covered. When <see cref="Anchored"/> is set its edges follow the parent widget's
/// rectangle (or the root's) every frame. One widget per object.
/// </summary>
public abstract class UiWidget : Component, IAlphaTarget, IColorTarget, ISizeTarget
{
    [Setting] float width = 100;
    [Setting] float height = 100;
    [Setting] UiPivot pivot = UiPivot.Center;
    [Setting] int depth;
    [Setting] Color color = Color.White;
    [Setting] bool acceptsEvents;
    [Setting] bool anchored;
    [Setting] UiAnchor leftAnchor;
    [Setting] UiAnchor rightAnchor = new(1, 0);
    [Setting] UiAnchor bottomAnchor;
    [Setting] UiAnchor topAnchor = new(1, 0);

    public float Width { get { Refresh(); return width; } set => SetSize(value, height); }
    public float Height { get { Refresh(); return height; } set => SetSize(width, value); }
    public Vector2 Size { get { Refresh(); return new(width, height); } set => SetSize(value.X, value.Y); }
    public UiPivot Pivot { get => pivot; set => pivot = value; }
    public int Depth { get => depth; set => depth = value; }
    public Color Color { get => color; set => color = value; }
    public float Alpha { get => color.A; set => color = color.WithAlpha(value); }
    public bool AcceptsEvents { get => acceptsEvents; set => acceptsEvents = value; }
    public bool Anchored { get => anchored; set => anchored = value; }
    public UiAnchor LeftAnchor { get => leftAnchor; set => leftAnchor = value; }
    public UiAnchor RightAnchor { get => rightAnchor; set => rightAnchor = value; }
    public UiAnchor BottomAnchor { get => bottomAnchor; set => bottomAnchor = value; }
    public UiAnchor TopAnchor { get => topAnchor; set => topAnchor = value; }

    /// <summary>The pivot as fractions of the size from the bottom-left (0.5, 0.5 is the centre).</summary>
    public Vector2 PivotOffset => PivotFraction(pivot);

    /// <summary>The widget's rectangle in its object's local UI space.</summary>
    public UiLayoutRect LocalRect
    {
        get
        {
            Refresh();
            var p = PivotOffset;
            var left = -p.X * width;
            var bottom = -p.Y * height;
            return new UiLayoutRect(left, bottom, left + width, bottom + height);
        }
    }

    /// <summary>Final colour this frame: <see cref="Color"/> times the panels' alpha (set while drawing).</summary>
    public Color FinalColor { get; internal set; } = Color.White;

    /// <summary>The panel this widget was drawn in last frame; null before its first frame and when no panel is above it.</summary>
    public UiPanel? Panel { get; internal set; }

    /// <summary>Preparing the widget failed (a missing or broken file); it is not drawn until its source changes.</summary>
    public bool DrawFailed { get; internal set; }

    /// <summary>Lets a widget whose source changed try to draw again.</summary>
    protected void RetryDrawing() => DrawFailed = false;

    /// <summary>Position in the last frame's drawing order (higher is on top); -1 when it was not drawn.</summary>
    public int DrawRank { get; internal set; } = -1;

    /// <summary>Moves the edges to their anchors inside <paramref name="parent"/> (the parent's rectangle in the parent's local space).</summary>
    public void ApplyAnchors(in UiLayoutRect parent)
    {
        var left = parent.Left + parent.Width * leftAnchor.Relative + leftAnchor.Absolute;
        var right = parent.Left + parent.Width * rightAnchor.Relative + rightAnchor.Absolute;
        var bottom = parent.Bottom + parent.Height * bottomAnchor.Relative + bottomAnchor.Absolute;
        var top = parent.Bottom + parent.Height * topAnchor.Relative + topAnchor.Absolute;
        SetSize(MathF.Max(0, right - left), MathF.Max(0, top - bottom));
        var p = PivotOffset;
        var z = Transform.LocalPosition.Z;
        var position = new Vector3(left + p.X * (right - left), bottom + p.Y * (top - bottom), z);
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
    }

    public static Vector2 PivotFraction(UiPivot pivot)
    {
        var index = (int)pivot;
        return new Vector2((index % 3) * 0.5f, 1f - (index / 3) * 0.5f);
    }

    /// <summary>Brings a size that follows content (a label's text) up to date before it is read.</summary>
    protected virtual void Refresh() { }

    void SetSize(float w, float h)
    {
        w = MathF.Max(0, w);
        h = MathF.Max(0, h);
        if (w == width && h == height) return;
        width = w;
        height = h;
        OnSizeChanged();
    }

    /// <summary>Called when the size changed (labels lay out again when wrapping depends on it).</summary>
    protected virtual void OnSizeChanged() { }

    /// <summary>Brings cached content up to date before drawing (text layout, glyphs); called once per frame.</summary>
    protected internal virtual void Prepare(UiDrawContext context) { }

    /// <summary>Emits the widget's quads through <paramref name="context"/>.</summary>
    protected internal abstract void Fill(UiDrawContext context);
}
