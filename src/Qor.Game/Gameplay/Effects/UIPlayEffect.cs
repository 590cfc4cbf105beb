using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Plays tweens made in the scene data (on the target) as this effect's group, adding none of its own.</summary>
public class UIPlayEffect : BaseEffect
{
    public Tween?[] tweens = [];

    protected override void AddTweens(GameObject effectTarget)
    {
        foreach (var tween in tweens)
            if (tween is not null) AddEffect(tween);
    }
}
