using Qor.Engine.Tweens;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Drives the angle of a full-screen twirl from <see cref="fromAngle"/> to <see cref="toAngle"/>.</summary>
public sealed class TweenTwirl : Tween
{
    public TwirlImageEffect? twirlEffect;
    public float fromAngle;
    public float toAngle;

    protected override void OnUpdate(float value, bool isFinished)
    {
        if (twirlEffect is not null) twirlEffect.Angle = (1 - value) * fromAngle + value * toAngle;
    }
}
