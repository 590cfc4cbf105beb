using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay;

/// <summary>Turns the picture of a camera around a centre while enabled; disabled, the picture is left straight.</summary>
public class TwirlImageEffect : BaseObject
{
    /// <summary>The camera twirled; the one on this object when empty.</summary>
    public Camera? targetCamera;
    [Setting] float angle;
    /// <summary>Reach as a fraction of the picture's height.</summary>
    public float radius = 0.6f;
    /// <summary>Centre in fractions of the picture (y down).</summary>
    public Vector2 center = new(0.5f, 0.5f);

    /// <summary>Degrees at the centre.</summary>
    public float Angle
    {
        get => angle;
        set
        {
            angle = value;
            Apply();
        }
    }

    Camera? Target => targetCamera ??= GetComponent<Camera>();

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        Apply();
    }

    protected override void DisabledHandle()
    {
        if (Target is { } camera) camera.TwirlAngle = 0;
        base.DisabledHandle();
    }

    void Apply()
    {
        if (!Enabled || Target is not { } camera) return;
        camera.TwirlAngle = angle;
        camera.TwirlRadius = radius;
        camera.TwirlCenter = center;
    }
}
