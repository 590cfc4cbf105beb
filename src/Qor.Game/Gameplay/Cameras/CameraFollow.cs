using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Cameras;

/// <summary>
/// Moves a camera smoothly after a target, in the fixed step: the aim point may wander inside a dead zone
/// without moving the camera, and the view stays inside a walk zone (widened by the margins of <see cref="showArea"/>).
/// </summary>
public class CameraFollow : BaseObject
{
    public float devWidth = 1920;
    public GameObject? target;
    public float tweenSpeed = 5;
    public Vector3 distanceToTarget = new(0, 0, -10);
    public bool distanceWithFace;
    public Vector2 deadZone = new(2, 2);
    public bool followX = true;
    public bool followY = true;
    public bool followZ = true;
    /// <summary>Four margins: x and width widen the zone left and right, height and y below and above.</summary>
    public Engine.Render.Rect showArea;
    public Camera? thisCamera;
    Vector2 scrollPos;
    Engine.Render.Rect walkZone;
    Vector3 cachePos;
    float cacheDevWidth;

    /// <summary>Half the design width in world units.</summary>
    public float DevWidth => cacheDevWidth;
    /// <summary>Half the view height: the camera's orthographic size.</summary>
    public float DevHeight => thisCamera?.OrthographicSize ?? 0;
    public Vector2 ScrollPos => scrollPos;

    protected override void OnAwake()
    {
        base.OnAwake();
        cacheDevWidth = devWidth * 0.5f * 0.01f;
        cachePos = Transform.Position;
        thisCamera ??= GameObject.GetComponent<Camera>();
        scrollPos = new Vector2(cachePos.X, cachePos.Y);
    }

    public void SetProperty(CamFollowParam param)
    {
        tweenSpeed = param.tweenSpeed;
        distanceToTarget = param.distanceToTarget;
        distanceWithFace = param.distanceWithFace;
        deadZone = param.deadZone;
    }

    protected override void FixedUpdate()
    {
        if (target is null || thisCamera is null) return;
        var t = target.Transform;
        var face = distanceWithFace ? t.LossyScale.X : 1f;
        var aim = t.Position + new Vector3(distanceToTarget.X * face, distanceToTarget.Y, distanceToTarget.Z);
        if (scrollPos.X > aim.X + deadZone.X) scrollPos.X = aim.X + deadZone.X;
        if (scrollPos.X < aim.X - deadZone.X) scrollPos.X = aim.X - deadZone.X;
        if (scrollPos.Y > aim.Y + deadZone.Y) scrollPos.Y = aim.Y + deadZone.Y;
        if (scrollPos.Y < aim.Y - deadZone.Y) scrollPos.Y = aim.Y - deadZone.Y;

        var step = tweenSpeed * GameTime.FixedDeltaTime;
        var current = Transform.Position;
        var next = current;
        if (followX) next.X = Lerp(current.X, scrollPos.X, step);
        if (followY) next.Y = Lerp(current.Y, scrollPos.Y, step);
        if (followZ) next.Z = Lerp(current.Z, aim.Z, step);
        if (!IsZero(walkZone))
        {
            next.X = Clamp(next.X, walkZone.X + DevWidth - showArea.X, walkZone.X + walkZone.Width - DevWidth + showArea.Width);
            next.Y = Clamp(next.Y, walkZone.Y + DevHeight - showArea.Height, walkZone.Y + walkZone.Height - DevHeight + showArea.Y);
        }
        if (next != current) Transform.Position = next;
    }

    /// <summary>Keeps the view inside the collider's bounds (at least one view wide and high); none stops following.</summary>
    public void UpdateWalkZone(Collider2D? coll, bool resetPosition)
    {
        if (resetPosition) Transform.Position = cachePos;
        if (coll is null)
        {
            walkZone = default;
            Enabled = false;
            return;
        }
        Enabled = true;
        var (min, max) = coll.WorldBounds;
        walkZone = new Engine.Render.Rect(min.X, min.Y, MathF.Max(max.X - min.X, 2 * DevWidth), MathF.Max(max.Y - min.Y, 2 * DevHeight));
    }

    public void Release(bool resetPosition)
    {
        target = null;
        UpdateWalkZone(null, resetPosition);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    // A zone narrower than the view has its bounds cross; the camera then stays at the zone's left/bottom bound.
    static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    static bool IsZero(Engine.Render.Rect r) => r.X == 0 && r.Y == 0 && r.Width == 0 && r.Height == 0;
}
