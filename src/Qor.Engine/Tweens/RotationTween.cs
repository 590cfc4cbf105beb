using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>
/// Turns its object (local Euler angles in degrees) from <see cref="from"/> to <see cref="to"/>; the angles
/// are interpolated as numbers, so 0 to 360 is one full turn.
/// </summary>
public sealed class RotationTween : Tween
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnUpdate(float value, bool isFinished) => Transform.LocalEulerAngles = Vector3.Lerp(from, to, value);
}
