using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Animation;

/// <summary>Marks <see cref="animId"/> as seen (or unseen) in the progress when turned on.</summary>
public class UnlockAnimTrigger : TriggerObject
{
    public AnimationId animId;
    public bool unlock = true;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        if (UserData.IsAnimationPlayed(animId) != unlock) UserData.AnimationPlayed(animId, unlock);
    }
}
