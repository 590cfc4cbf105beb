using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Gameplay.Audio;

/// <summary>Mutes the music while on; leaving the scene (or disabling it) always gives the music back.</summary>
public class MuteBgmTrigger : TriggerObject
{
    public MuteBgmTrigger() : base(repeatOn: true, repeatOff: true) { }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        QorManager.Current?.MuteBgm(true);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        QorManager.Current?.MuteBgm(false);
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        QorManager.Current?.MuteBgm(false);
    }
}
