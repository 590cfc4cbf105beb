using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Fades the target in (show) and out (hide); the effects that also move or grow it build on this fade.</summary>
public class AlphaEffect : BaseEffect
{
    public float alphaFrom;
    public float alphaTo = 1f;

    protected override void AddTweens(GameObject effectTarget)
    {
        var alpha = AddTween<AlphaTween>(effectTarget);
        alpha.from = alphaFrom;
        alpha.to = alphaTo;
    }
}
