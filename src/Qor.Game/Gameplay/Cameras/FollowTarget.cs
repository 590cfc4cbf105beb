/*
 * Moves a fraction of the remaining gap each fixed step, so the object slows as it nears its goal.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Cameras;

/// <summary>Eases its object towards a target's position plus an offset, in the fixed step.</summary>
public class FollowTarget : BaseObject
{
    public GameObject? target;
    public float tweenSpeed = 10;
    public Vector3 offset;
    public bool followX = true;
    public bool followY = true;
    public bool followZ = true;

    protected override void FixedUpdate()
    {
        if (target is null) return;
        // Capping at 1 prevents overshoot; speed 10 with a 0.02 s step would give 0.2, a fifth of
        // the gap.
        var t = Math.Clamp(tweenSpeed * GameTime.FixedDeltaTime, 0f, 1f);
        var goal = target.Transform.Position + offset;
        var p = Transform.Position;
        // An axis switched off keeps its current position.
        if (followX) p.X += (goal.X - p.X) * t;
        if (followY) p.Y += (goal.Y - p.Y) * t;
        if (followZ) p.Z += (goal.Z - p.Z) * t;
        Transform.Position = p;
    }
}
