using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Turns <see cref="triggers"/> on a while after it was turned on (a fixed or a random wait); turning it off in time cancels that.</summary>
public class WaitTrigger : TriggerObject
{
    const string DoTriggerOperation = nameof(DoTrigger);

    public float delay = 1;
    public bool randomWait;
    public float delayMin = 1;
    public float delayMax = 2;
    public TriggerObject?[] triggers = [];

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        CancelInvoke(DoTriggerOperation);
        var wait = randomWait ? delayMin + (float)Random.Shared.NextDouble() * (delayMax - delayMin) : delay;
        Invoke(DoTriggerOperation, wait);
    }

    protected override void TurnOffHandle()
    {
        base.TurnOffHandle();
        CancelInvoke(DoTriggerOperation);
    }

    public void DoTrigger() => QorTool.TurnTriggers(triggers, true);
}
