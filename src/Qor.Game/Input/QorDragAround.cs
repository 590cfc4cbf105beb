using System.Numerics;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Turns a finger circling <see cref="aroundAnchor"/> into an angle (degrees counter-clockwise from +x, in
/// [0, 360)) and a net count of full turns, counted where the angle wraps across 0. Begin and end report the
/// absolute angle; moves report it shifted so that, with <see cref="fixAngle"/>, they start at
/// <see cref="CurrentAngle"/> and follow the finger without a jump.
/// </summary>
public class QorDragAround : QorDragInput
{
    /// <summary>Added to every measured angle, in degrees.</summary>
    public float offsetAngleZ;
    /// <summary>Centre of the rotation; this object when not set.</summary>
    public Transform? aroundAnchor;
    public bool fixAngle = true;

    protected float oldAngle = -1;
    protected int aroundCount;
    protected float cacheAngle;

    public int AroundCount => aroundCount;

    /// <summary>The angle at which the dial stands now; 0 in the base.</summary>
    public virtual float CurrentAngle => 0;

    public override void OnDragBeginHandle(Vector2 fingerPos, Vector2 startPos)
    {
        base.OnDragBeginHandle(fingerPos, startPos);
        var angle = GetAngle(fingerPos, 0);
        cacheAngle = fixAngle ? angle - CurrentAngle : 0;
        oldAngle = GetAngle(fingerPos, cacheAngle);
        aroundCount = 0;
        OnDragAngleBeginHandle(angle, 0);
    }

    public override void OnDragMoveHandle(Vector2 fingerPos, Vector2 delta)
    {
        base.OnDragMoveHandle(fingerPos, delta);
        var angle = GetAngle(fingerPos, cacheAngle);
        if (oldAngle > 0)
        {
            if (angle >= 300 && oldAngle <= 90) aroundCount++;
            else if (angle <= 90 && oldAngle >= 300) aroundCount--;
        }
        oldAngle = angle;
        OnDragAngleMoveHandle(angle, aroundCount);
    }

    public override void OnDragEndHandle(Vector2 fingerPos)
    {
        base.OnDragEndHandle(fingerPos);
        cacheAngle = 0;
        OnDragAngleEndHandle(GetAngle(fingerPos, 0), aroundCount);
    }

    public virtual void OnDragAngleBeginHandle(float angle, int count) { }
    public virtual void OnDragAngleMoveHandle(float angle, int count) { }
    public virtual void OnDragAngleEndHandle(float angle, int count) { }

    /// <summary>The finger's angle around the anchor plus <see cref="offsetAngleZ"/> minus <paramref name="subtract"/>, in [0, 360).</summary>
    protected float GetAngle(Vector2 fingerPos, float subtract)
    {
        var p = GetWorldPos(fingerPos);
        var a = (aroundAnchor ?? Transform).Position;
        var polar = QorTool.PointToAnger(new Vector2(p.X, p.Y), new Vector2(a.X, a.Y));
        var angle = (polar + offsetAngleZ - subtract) % 360f;
        if (angle < 0) angle += 360f;
        // A remainder just below 0 rounds up to exactly 360 when raised.
        return angle >= 360f ? 0 : angle;
    }
}
