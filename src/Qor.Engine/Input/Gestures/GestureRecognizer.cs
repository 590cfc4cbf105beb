using System.Numerics;

namespace Qor.Engine.Input.Gestures;

/// <summary>
/// Turns raw pointer samples (finger index, pressed, position, time) into finger events. A press reports
/// FingerDown; moving past <see cref="GestureSettings.DragThreshold"/> starts a drag (DragBegin, then DragMove
/// whenever it moves); the release reports FingerUp, then DragEnd for a drag (and Swipe when it was quick,
/// long and fast) or Tap for a short press that stayed put. Events of one sample go out in that order.
/// Code can raise any event directly with <see cref="Raise"/>.
/// </summary>
public sealed class GestureRecognizer(GestureSettings settings)
{
    /// <summary>Fingers tracked at once; samples of higher indices are ignored.</summary>
    public const int MaxFingers = 10;

    struct Finger
    {
        public bool Down;
        public bool Dragging;
        public Vector2 Start;
        public Vector2 Last;
        public double PressTime;
        public double LastTapTime;
        public Vector2 LastTapPosition;
        public int LastTapCount;
    }

    readonly Finger[] fingers = new Finger[MaxFingers];

    public GestureRecognizer() : this(new GestureSettings()) { }

    public GestureSettings Settings { get; } = settings;

    public event Action<FingerEvent>? FingerDown;
    public event Action<FingerEvent>? FingerUp;
    public event Action<FingerEvent>? Tap;
    public event Action<FingerEvent>? DragBegin;
    public event Action<FingerEvent>? DragMove;
    public event Action<FingerEvent>? DragEnd;
    public event Action<FingerEvent>? Swipe;

    /// <summary>True while the finger is pressed.</summary>
    public bool IsDown(int finger) => finger is >= 0 and < MaxFingers && fingers[finger].Down;

    /// <summary>Feeds the state of one finger at <paramref name="time"/> seconds (unscaled, increasing).</summary>
    public void Update(int finger, bool down, Vector2 position, double time)
    {
        if (finger is < 0 or >= MaxFingers) return;
        ref var f = ref fingers[finger];
        if (down && !f.Down) Press(finger, ref f, position, time);
        else if (down) Move(finger, ref f, position);
        else if (f.Down)
        {
            Move(finger, ref f, position);
            Release(finger, ref f, position, time);
        }
    }

    /// <summary>Delivers <paramref name="e"/> to the subscribers of its kind, as if the recogniser had seen it.</summary>
    public void Raise(in FingerEvent e)
    {
        var handlers = e.Kind switch
        {
            GestureKind.FingerDown => FingerDown,
            GestureKind.FingerUp => FingerUp,
            GestureKind.Tap => Tap,
            GestureKind.DragBegin => DragBegin,
            GestureKind.DragMove => DragMove,
            GestureKind.DragEnd => DragEnd,
            GestureKind.Swipe => Swipe,
            _ => null,
        };
        handlers?.Invoke(e);
    }

    void Press(int index, ref Finger f, Vector2 position, double time)
    {
        f.Down = true;
        f.Dragging = false;
        f.Start = position;
        f.Last = position;
        f.PressTime = time;
        Raise(new FingerEvent(GestureKind.FingerDown, index, position, position));
    }

    void Move(int index, ref Finger f, Vector2 position)
    {
        if (!f.Dragging)
        {
            if (Vector2.Distance(position, f.Start) <= Settings.DragThreshold) return;
            f.Dragging = true;
            f.Last = position;
            Raise(new FingerEvent(GestureKind.DragBegin, index, position, f.Start));
            return;
        }
        if (position == f.Last) return;
        var delta = position - f.Last;
        f.Last = position;
        Raise(new FingerEvent(GestureKind.DragMove, index, position, f.Start, delta));
    }

    void Release(int index, ref Finger f, Vector2 position, double time)
    {
        f.Down = false;
        var held = (float)(time - f.PressTime);
        Raise(new FingerEvent(GestureKind.FingerUp, index, position, f.Start, TimeHeldDown: held));
        if (f.Dragging)
        {
            f.Dragging = false;
            f.LastTapCount = 0;
            Raise(new FingerEvent(GestureKind.DragEnd, index, position, f.Start, TimeHeldDown: held));
            var travel = position - f.Start;
            var distance = travel.Length();
            var velocity = held > 0 ? distance / held : float.PositiveInfinity;
            if (held <= Settings.SwipeMaxSeconds && distance >= Settings.SwipeMinDistance && velocity >= Settings.SwipeMinVelocity)
                Raise(new FingerEvent(GestureKind.Swipe, index, position, f.Start, TimeHeldDown: held, Direction: DirectionOf(travel), Velocity: velocity));
            return;
        }
        if (held > Settings.TapMaxSeconds)
        {
            f.LastTapCount = 0;
            return;
        }
        var series = f.LastTapCount > 0
            && f.PressTime - f.LastTapTime <= Settings.MultiTapSeconds
            && Vector2.Distance(f.Start, f.LastTapPosition) <= Settings.MultiTapDistance;
        f.LastTapCount = series ? f.LastTapCount + 1 : 1;
        f.LastTapTime = time;
        f.LastTapPosition = position;
        Raise(new FingerEvent(GestureKind.Tap, index, position, f.Start, TapCount: f.LastTapCount, TimeHeldDown: held));
    }

    /// <summary>The dominant axis of the travel; screen y grows downwards.</summary>
    static SwipeDirection DirectionOf(Vector2 travel) =>
        MathF.Abs(travel.X) >= MathF.Abs(travel.Y)
            ? (travel.X >= 0 ? SwipeDirection.Right : SwipeDirection.Left)
            : (travel.Y < 0 ? SwipeDirection.Up : SwipeDirection.Down);

}
