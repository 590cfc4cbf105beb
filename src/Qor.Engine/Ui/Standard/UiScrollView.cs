using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui.Standard;

/// <summary>
/// Scrolls <see cref="Content"/> (a child widget, pivoted at its top) vertically inside the view: its
/// object's widget is the viewport and a clipping panel on the same object hides what lies outside.
/// Dragging anywhere in the view (its content's widgets included) or turning the wheel over it moves the
/// content, kept within its height. <see cref="NormalizedPosition"/> is 0 at the top and 1 at the bottom;
/// a linked <see cref="ScrollBar"/> follows and drives it.
/// </summary>
public sealed class UiScrollView : Component, IUiBubbleTarget
{
    [Setting] UiWidget? content;
    [Setting] UiScrollBar? scrollBar;
    [Setting] float scrollSensitivity = 40;

    float offset;

    public UiWidget? Content { get => content; set => content = value; }
    public float ScrollSensitivity { get => scrollSensitivity; set => scrollSensitivity = value; }

    public UiScrollBar? ScrollBar
    {
        get => scrollBar;
        set
        {
            if (scrollBar is not null) scrollBar.ValueChanged -= OnBarChanged;
            scrollBar = value;
            if (scrollBar is not null && IsActiveAndEnabled) scrollBar.ValueChanged += OnBarChanged;
        }
    }

    /// <summary>How far the content can move: its height beyond the viewport's, 0 when it fits.</summary>
    public float ScrollRange => MathF.Max(0, (content?.Height ?? 0) - (GetComponent<UiWidget>()?.Height ?? 0));

    /// <summary>UI pixels the content is moved up from the top position.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, ScrollRange);
            Place();
        }
    }

    public float NormalizedPosition
    {
        get => ScrollRange <= 0 ? 0 : offset / ScrollRange;
        set => Offset = Math.Clamp(value, 0, 1) * ScrollRange;
    }

    public void ScrollToTop() => Offset = 0;

    protected internal override void OnEnable()
    {
        if (scrollBar is not null) scrollBar.ValueChanged += OnBarChanged;
    }

    protected internal override void OnDisable()
    {
        if (scrollBar is not null) scrollBar.ValueChanged -= OnBarChanged;
    }

    protected internal override void LateUpdate()
    {
        // The content may have grown or shrunk (a label whose text changed).
        var clamped = Math.Clamp(offset, 0, ScrollRange);
        if (clamped != offset || (content is not null && content.Transform.LocalPosition.Y != TopY() + clamped)) Offset = clamped;
    }

    void IUiEventHandler.OnUiDrag(Vector2 delta)
    {
        var scale = (GameObject.GetComponentInParent<UiRoot>()?.Scale ?? 1) * Transform.LossyScale.Y;
        // Screen y grows downwards: dragging up moves the content up.
        Offset = offset - delta.Y / scale;
    }

    void IUiEventHandler.OnUiScroll(float delta) => Offset = offset - delta * scrollSensitivity;

    void OnBarChanged(UiScrollBar bar, float value) => NormalizedPosition = value;

    float TopY() => GetComponent<UiWidget>()?.LocalRect.Top ?? 0;

    void Place()
    {
        if (content is not null)
        {
            var p = content.Transform.LocalPosition;
            var target = new Vector3(p.X, TopY() + offset, p.Z);
            if (p != target) content.Transform.LocalPosition = target;
        }
        if (scrollBar is not null)
        {
            var viewport = GetComponent<UiWidget>()?.Height ?? 0;
            var total = content?.Height ?? 0;
            scrollBar.HandleSize = total <= 0 ? 1 : Math.Clamp(viewport / total, 0.05f, 1f);
            scrollBar.Set(NormalizedPosition, notify: false);
        }
    }
}
