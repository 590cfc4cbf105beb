using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Hears the gesture recogniser's finger down, tap, drag begin and swipe, picks the scene objects under
/// the finger (none where a UI widget covers it; 2D hits before 3D ones) and sends each picked object the
/// matching finger message with a <see cref="QorFingerParam"/>. Finger up is left to subclasses.
/// </summary>
public class QorFinger : BaseObject
{
    /// <summary>Layers of the scene objects that may be picked.</summary>
    public int layerMask = Picking.AllLayers;
    /// <summary>True: every object under the finger gets the message; false: only the first picked.</summary>
    public bool allowMultiTouch;

    readonly List<GameObject> picks = [];
    readonly Action<FingerEvent> onTap;
    readonly Action<FingerEvent> onDown;
    readonly Action<FingerEvent> onDragBegin;
    readonly Action<FingerEvent> onSwipe;

    public QorFinger()
    {
        onTap = e => HandleFingerTap(e.FingerIndex, e.Position, e.TapCount);
        onDown = e => HandleFingerDown(e.FingerIndex, e.Position);
        onDragBegin = e => HandleFingerDragBegin(e.FingerIndex, e.Position, e.StartPosition);
        onSwipe = e => HandleFingerSwipe(e.FingerIndex, e.StartPosition, e.Direction, e.Velocity);
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        var gestures = InputService.Of(World).Gestures;
        gestures.Tap += onTap;
        gestures.FingerDown += onDown;
        gestures.DragBegin += onDragBegin;
        gestures.Swipe += onSwipe;
    }

    protected override void DisabledHandle()
    {
        var gestures = InputService.Of(World).Gestures;
        gestures.Tap -= onTap;
        gestures.FingerDown -= onDown;
        gestures.DragBegin -= onDragBegin;
        gestures.Swipe -= onSwipe;
        base.DisabledHandle();
    }

    public virtual void HandleFingerTap(int fingerIndex, Vector2 fingerPos, int tapCount)
    {
        var targets = GetPicksByFinger(fingerPos);
        for (var i = 0; i < targets.Count; i++) OnFingerTap(targets[i], fingerIndex, fingerPos, tapCount);
    }

    public virtual void HandleFingerDown(int fingerIndex, Vector2 fingerPos)
    {
        var targets = GetPicksByFinger(fingerPos);
        for (var i = 0; i < targets.Count; i++) OnFingerDown(targets[i], fingerIndex, fingerPos);
    }

    /// <summary>Picks where the drag started, so the object first pressed hears it even when the finger has moved on.</summary>
    public virtual void HandleFingerDragBegin(int fingerIndex, Vector2 fingerPos, Vector2 startPos)
    {
        var targets = GetPicksByFinger(startPos);
        for (var i = 0; i < targets.Count; i++) OnFingerDragBegin(targets[i], fingerIndex, fingerPos, startPos);
    }

    public virtual void HandleFingerSwipe(int fingerIndex, Vector2 startPos, SwipeDirection direction, float velocity)
    {
        var targets = GetPicksByFinger(startPos);
        for (var i = 0; i < targets.Count; i++) OnFingerSwipe(targets[i], fingerIndex, startPos, direction, velocity);
    }

    public virtual void OnFingerTap(GameObject target, int fingerIndex, Vector2 fingerPos, int tapCount) =>
        target.SendMessage(QorFingerMessages.Tap, new QorFingerParam { fingerIndex = fingerIndex, fingerPos = fingerPos, tapCount = tapCount });

    public virtual void OnFingerDown(GameObject target, int fingerIndex, Vector2 fingerPos) =>
        target.SendMessage(QorFingerMessages.Down, new QorFingerParam { fingerIndex = fingerIndex, fingerPos = fingerPos });

    public virtual void OnFingerUp(GameObject target, int fingerIndex, Vector2 fingerPos, float timeHeldDown) =>
        target.SendMessage(QorFingerMessages.Up, new QorFingerParam { fingerIndex = fingerIndex, fingerPos = fingerPos, timeHeldDown = timeHeldDown });

    public virtual void OnFingerDragBegin(GameObject target, int fingerIndex, Vector2 fingerPos, Vector2 startPos) =>
        target.SendMessage(QorFingerMessages.DragBegin, new QorFingerParam { fingerIndex = fingerIndex, fingerPos = fingerPos, startPos = startPos });

    public virtual void OnFingerSwipe(GameObject target, int fingerIndex, Vector2 startPos, SwipeDirection direction, float velocity) =>
        target.SendMessage(QorFingerMessages.Swipe, new QorFingerParam { fingerIndex = fingerIndex, startPos = startPos, direction = direction, velocity = velocity });

    /// <summary>
    /// The objects a finger at <paramref name="fingerPos"/> reaches: none at all while the manager's UI camera
    /// hears neither mouse nor touch; otherwise every pick with <see cref="allowMultiTouch"/>, else the first.
    /// The list is reused by the next call.
    /// </summary>
    protected List<GameObject> GetPicksByFinger(Vector2 fingerPos)
    {
        picks.Clear();
        if (QorManager.Current?.uiCamera is { AcceptsMouse: false, AcceptsTouch: false }) return picks;
        if (allowMultiTouch) QorTool.GetPicksByFinger(World, fingerPos, layerMask, false, picks);
        else if (QorTool.GetPickByFinger(World, fingerPos, layerMask, false) is { } pick) picks.Add(pick);
        return picks;
    }

    protected Vector3 GetWorldPos(Vector2 fingerPos) => QorTool.GetWorldPos(Engine.Render.Camera.Main(World), fingerPos);
}
