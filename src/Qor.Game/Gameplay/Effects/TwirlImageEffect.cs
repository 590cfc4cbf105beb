using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Turns the picture of a camera around a centre while enabled; disabled, the picture is left straight.</summary>
public class TwirlImageEffect : CameraImageEffect
{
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

    protected override void Apply(Camera camera)
    {
        camera.TwirlAngle = angle;
        camera.TwirlRadius = radius;
        camera.TwirlCenter = center;
    }

    protected override void Clear(Camera camera) => camera.TwirlAngle = 0;
}
