using Qor.Game.Gameplay;

namespace Qor.Game.Tests.Gameplay;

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
