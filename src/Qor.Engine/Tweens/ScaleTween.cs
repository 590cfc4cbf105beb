using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>Scales its object (local scale) from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class ScaleTween : Tween
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void OnUpdate(float value, bool isFinished) => Transform.LocalScale = Vector3.Lerp(from, to, value);
}
