using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>Moves its object's position relative to its parent from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class LocalPositionTween : Tween
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnUpdate(float value, bool isFinished) => Transform.LocalPosition = Vector3.Lerp(from, to, value);
}
