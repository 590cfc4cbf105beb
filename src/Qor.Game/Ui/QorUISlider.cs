/*
 * Turns pointer events on the background and thumb into bar values and callbacks. Enabling
 * subscribes to the listeners of both objects and disabling unsubscribes. Background events and
 * thumb drags map the latest pointer position through ScreenToValue and hand it to Set, which
 * clamps it, moves the thumb and runs onChange before the slider's own callbacks run, so those
 * read the new value.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;

namespace Qor.Game.Ui;

/// <summary>
/// A progress bar the player drags. A press or drag on the background puts the value under the pointer; a
/// drag that starts on the thumb keeps the grab offset between pointer and thumb. Nothing reacts while
/// <see cref="ControlEnable"/> is off.
/// </summary>
public class QorUISlider : QorUIProgressBar
{
    public CallbackList onPress = new();
    public CallbackList onRelease = new();
    /// <summary>Run on every drag step, not only the first.</summary>
    public CallbackList onDragStart = new();
    public CallbackList onDragEnd = new();
    /// <summary>
    /// Checked in each handler, so switching it off in mid-drag also silences the release and
    /// drag-end callbacks.
    /// </summary>
    public bool controlEnable = true;

    float mOffset;
    UiEventListener? backgroundEvents;
    UiEventListener? thumbEvents;
    /// <summary>
    /// The delegates are made once, so enabling and disabling repeatedly creates no new ones.
    /// </summary>
    readonly Action<GameObject, bool> backgroundPressed;
    readonly Action<GameObject, Vector2> backgroundDragged;
    readonly Action<GameObject, bool> thumbPressed;
    readonly Action<GameObject, Vector2> thumbDragged;
    readonly Action<GameObject> dragEnded;

    public QorUISlider()
    {
        backgroundPressed = OnBackgroundPress;
        backgroundDragged = OnBackgroundDrag;
        thumbPressed = OnThumbPress;
        thumbDragged = OnThumbDrag;
        dragEnded = OnAnyDragEnd;
    }

    public bool ControlEnable { get => controlEnable; set => controlEnable = value; }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (background is not null)
        {
            backgroundEvents = UiEventListener.Get(background);
            backgroundEvents.Pressed += backgroundPressed;
            backgroundEvents.Dragged += backgroundDragged;
            backgroundEvents.DragEnded += dragEnded;
        }
        // Decided only on enabling: a thumb that starts catching the pointer later is not heard
        // until the slider is enabled again.
        if (thumb is not null && CatchesPointer(thumb.GameObject))
        {
            thumbEvents = UiEventListener.Get(thumb.GameObject);
            thumbEvents.Pressed += thumbPressed;
            thumbEvents.Dragged += thumbDragged;
            thumbEvents.DragEnded += dragEnded;
        }
    }

    protected override void DisabledHandle()
    {
        // Unsubscribes through the stored listeners, which stay the right ones even if background
        // or thumb was reassigned meanwhile.
        if (backgroundEvents is not null)
        {
            backgroundEvents.Pressed -= backgroundPressed;
            backgroundEvents.Dragged -= backgroundDragged;
            backgroundEvents.DragEnded -= dragEnded;
            backgroundEvents = null;
        }
        if (thumbEvents is not null)
        {
            thumbEvents.Pressed -= thumbPressed;
            thumbEvents.Dragged -= thumbDragged;
            thumbEvents.DragEnded -= dragEnded;
            thumbEvents = null;
        }
        base.DisabledHandle();
    }

    public override void OnPan(Vector2 delta)
    {
        if (Enabled && controlEnable && CatchesPointer(GameObject)) base.OnPan(delta);
    }

    void OnBackgroundPress(GameObject _, bool isPressed)
    {
        if (!controlEnable) return;
        // Runs on release as well as press, so the value ends where the pointer was let go.
        Set(ScreenToValue(PointerPosition), true);
        if (isPressed) onPress.Run();
        else Released();
    }

    void OnBackgroundDrag(GameObject _, Vector2 delta)
    {
        if (!controlEnable) return;
        Set(ScreenToValue(PointerPosition), true);
        onDragStart.Run();
    }

    void OnThumbPress(GameObject _, bool isPressed)
    {
        if (!controlEnable) return;
        if (!isPressed)
        {
            Released();
            return;
        }
        // A thumb showing 0.5 grabbed where the bar reads 0.47 gives an offset of 0.03; dragging
        // to 0.6 then sets 0.63, so the thumb does not jump to the pointer.
        mOffset = value - ScreenToValue(PointerPosition);
        onPress.Run();
    }

    void OnThumbDrag(GameObject _, Vector2 delta)
    {
        if (!controlEnable) return;
        Set(mOffset + ScreenToValue(PointerPosition), true);
        onDragStart.Run();
    }

    void OnAnyDragEnd(GameObject _)
    {
        if (controlEnable) onDragEnd.Run();
    }

    /// <summary>
    /// Listeners of onDragFinished hear the release before the onRelease callbacks do.
    /// </summary>
    void Released()
    {
        RaiseDragFinished();
        onRelease.Run();
    }

    Vector2 PointerPosition => UiSystem.Of(World).LastEventPosition;

    /// <summary>The object catches the pointer: its 3D collider, its widget or a 2D collider that is on.</summary>
    static bool CatchesPointer(GameObject obj)
    {
        // The first kind found decides: a 3D collider that is off gives false even if a widget
        // there accepts events.
        if (obj.GetComponent<Collider>() is { } collider) return collider.Enabled;
        if (obj.GetComponent<UiWidget>() is { } widget) return widget.AcceptsEvents;
        return obj.GetComponent<Collider2D>() is { Enabled: true };
    }
}
