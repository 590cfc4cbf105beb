using System.Numerics;
using Qor.Engine.Input.Gestures;

namespace Qor.Game.Input;

/// <summary>Payload of the finger messages; each message fills only its own fields and leaves the rest 0.</summary>
public struct QorFingerParam
{
    public int fingerIndex;
    /// <summary>Current finger position in screen pixels.</summary>
    public Vector2 fingerPos;
    /// <summary>Where a drag or swipe started, in screen pixels.</summary>
    public Vector2 startPos;
    public int tapCount;
    public float timeHeldDown;
    public SwipeDirection direction;
    public float velocity;
}
