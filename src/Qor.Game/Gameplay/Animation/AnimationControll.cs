using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;

namespace Qor.Game.Gameplay.Animation;

/// <summary>An unlock animation made of triggers: each is told whether this is the first showing and turned on; the first showing also plays <see cref="unlockAudio"/>.</summary>
public class AnimationControll : BaseAnimControl
{
    public AnimTrigger?[] triggers = [];
    public AudioId unlockAudio = AudioId.None;

    public override void PlayAnimation(bool firstTime)
    {
        if (firstTime && unlockAudio != AudioId.None) AudioSystem.PlayAudioWith(unlockAudio);
        foreach (var trigger in triggers)
        {
            if (trigger is null || trigger.IsDestroyed) continue;
            trigger.isFirstTime = firstTime;
            trigger.TurnOn();
        }
    }
}
