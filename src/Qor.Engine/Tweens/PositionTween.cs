using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>Moves its object's world position from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class PositionTween : Tween
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnUpdate(float value, bool isFinished) => Transform.Position = Vector3.Lerp(from, to, value);
}
