/*
 * Keeps a value from 0 to 1 and the handle's place on the track in step. Track presses arrive
 * through the UI event interface and handle drags through a listener on the handle's object; both
 * become a share of the handle's free travel and pass through Value to Set, which clamps, lays out
 * and then notifies. UiScrollView drives the bar through Set without notifying, and hears changes
 * through ValueChanged.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui.Standard;

/// <summary>
/// A vertical scroll bar: its object's widget is the track and <see cref="Handle"/> (a child widget)
/// slides along it. <see cref="Value"/> 0 puts the handle at the top, 1 at the bottom;
/// <see cref="HandleSize"/> is the handle's share of the track. Dragging the handle or pressing the track
/// changes the value and fires <see cref="ValueChanged"/>.
/// </summary>
public sealed class UiScrollBar : Component, IUiEventHandler
{
    [Setting] UiWidget? handle;
    [Setting] float value;
    [Setting] float handleSize = 0.2f;

    public event Action<UiScrollBar, float>? ValueChanged;

    public UiWidget? Handle
    {
        get => handle;
        set
        {
            // Must run before the field changes, so the drag handler leaves the old handle's
            // listener.
            Unsubscribe();
            handle = value;
            if (IsActiveAndEnabled) Subscribe();
            Layout();
        }
    }
    public float HandleSize { get => handleSize; set { handleSize = Math.Clamp(value, 0.05f, 1f); Layout(); } }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        // An unchanged value ends here, so dragging past either end raises no further events.
        if (v == value) return;
        value = v;
        Layout();
        if (notify) ValueChanged?.Invoke(this, v);
    }

    readonly Action<GameObject, Vector2> onHandleDragged;
    UiEventListener? listener;

    public UiScrollBar() => onHandleDragged = OnHandleDragged;

    protected internal override void OnEnable()
    {
        Subscribe();
        Layout();
    }

    protected internal override void OnDisable() => Unsubscribe();

    void Subscribe()
    {
        if (handle is null) return;
        listener = UiEventListener.Get(handle.GameObject);
        listener.Dragged += onHandleDragged;
    }

    void Unsubscribe()
    {
        if (listener is not null) listener.Dragged -= onHandleDragged;
        listener = null;
    }

    void IUiEventHandler.OnUiPress(bool isPressed)
    {
        if (!isPressed || GetComponent<UiWidget>() is not { } track) return;
        var ui = UiSystem.Of(World);
        if (GameObject.GetComponentInParent<UiRoot>() is not { } root) return;
        var world = root.Transform.TransformPoint(new Vector3(root.ScreenToRoot(ui.LastEventPosition), 0));
        var local = Transform.InverseTransformPoint(world);
        var rect = track.LocalRect;
        var travel = rect.Height * (1 - handleSize);
        if (travel <= 0) return;
        // Centres the handle on the pointer: with a track 100 high and size 0.2, travel is 80, so
        // a press 50 below the top gives (50 - 10) / 80 = 0.5.
        Value = (rect.Top - local.Y - rect.Height * handleSize * 0.5f) / travel;
    }

    void OnHandleDragged(GameObject obj, Vector2 screenDelta)
    {
        if (GetComponent<UiWidget>() is not { } track) return;
        var scale = GameObject.GetComponentInParent<UiRoot>()?.Scale ?? 1;
        // The drag delta is in screen pixels, so the travel is scaled from local units to match.
        var travel = track.Height * (1 - handleSize) * scale * Transform.LossyScale.Y;
        if (travel > 0) Value = value + screenDelta.Y / travel;
    }

    void Layout()
    {
        if (handle is null || GetComponent<UiWidget>() is not { } track) return;
        var rect = track.LocalRect;
        // With the pivot at the top, y below is the handle's upper edge; value 1 leaves exactly
        // the handle's height beneath it.
        handle.Pivot = UiPivot.Top;
        handle.Size = new Vector2(rect.Width, rect.Height * handleSize);
        var y = rect.Top - rect.Height * (1 - handleSize) * value;
        handle.Transform.LocalPosition = new Vector3((rect.Left + rect.Right) * 0.5f, y, handle.Transform.LocalPosition.Z);
    }
}
