using System.Numerics;

namespace Qor.Engine.Input.Gestures;

/// <summary>
/// One gesture event. Positions are design pixels (1920 x 1080, origin top-left). Each kind fills:
/// <list type="bullet">
/// <item>FingerDown: <see cref="Position"/> and <see cref="StartPosition"/> (the same point).</item>
/// <item>FingerUp: the release <see cref="Position"/>, <see cref="StartPosition"/>, <see cref="TimeHeldDown"/>.</item>
/// <item>Tap: <see cref="Position"/>, <see cref="TapCount"/> (1 for a single tap), <see cref="TimeHeldDown"/>.</item>
/// <item>DragBegin: the current <see cref="Position"/> and the press point <see cref="StartPosition"/>.</item>
/// <item>DragMove: <see cref="Position"/>, <see cref="StartPosition"/>, <see cref="Delta"/> since the last drag event.</item>
/// <item>DragEnd: the release <see cref="Position"/>, <see cref="StartPosition"/>, <see cref="TimeHeldDown"/>.</item>
/// <item>Swipe: <see cref="StartPosition"/>, the end <see cref="Position"/>, <see cref="Direction"/>, <see cref="Velocity"/> (pixels per second).</item>
/// </list>
/// </summary>
public readonly record struct FingerEvent(
    GestureKind Kind,
    int FingerIndex,
    Vector2 Position,
    Vector2 StartPosition = default,
    Vector2 Delta = default,
    int TapCount = 0,
    float TimeHeldDown = 0,
    SwipeDirection Direction = SwipeDirection.None,
    float Velocity = 0);
