using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Slides the target from one place (relative to its parent) to another while it fades in.</summary>
public class FallEffect : AlphaEffect
{
    public Vector3 fromPosition;
    public Vector3 toPosition;

    protected override void AddTweens(GameObject effectTarget)
    {
        var position = AddTween<LocalPositionTween>(effectTarget);
        position.from = fromPosition;
        position.to = toPosition;
        base.AddTweens(effectTarget);
    }
}
