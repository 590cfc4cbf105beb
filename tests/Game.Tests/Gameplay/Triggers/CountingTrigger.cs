
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Tests.Gameplay.Triggers;

/// <summary>A trigger that counts how often its on- and off-actions ran.</summary>
sealed class CountingTrigger : TriggerObject
{
    public int ons, offs;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        ons++;
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        offs++;
    }
}
