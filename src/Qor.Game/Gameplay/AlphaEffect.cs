using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Game.Gameplay;

/// <summary>Fades the target in (show) and out (hide).</summary>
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
