using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Grows the target from one scale to another while it fades in.</summary>
public class PopUpEffect : AlphaEffect
{
    public Vector3 fromScale = Vector3.Zero;
    public Vector3 toScale = Vector3.One;

    protected override void AddTweens(GameObject effectTarget)
    {
        var scale = AddTween<ScaleTween>(effectTarget);
        scale.from = fromScale;
        scale.to = toScale;
        base.AddTweens(effectTarget);
    }
}
