namespace Qor.Engine.Input.Gestures;

/// <summary>What a <see cref="FingerEvent"/> reports.</summary>
public enum GestureKind
{
    FingerDown,
    FingerUp,
    Tap,
    DragBegin,
    DragMove,
    DragEnd,
    Swipe,
}
