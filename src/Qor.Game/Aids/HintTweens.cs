
using Qor.Game.Gameplay.Effects;

namespace Qor.Game.Aids;

/// <summary>Puts a tween group in a pose at once, for the hint window's steps that happen without animation.</summary>
public static class HintTweens
{
    /// <summary>Stops every tween of <paramref name="player"/> at <paramref name="factor"/> (0 start, 1 end) and shows that pose now.</summary>
    public static void Pose(GroupTweenPlayer? player, float factor)
    {
        if (player is null) return;
        foreach (var tween in player.Tweens)
        {
            tween.Enabled = false;
            tween.Factor = factor;
            tween.Sample(factor, true);
        }
    }
}
