using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Turns <see cref="triggers"/> on when every trigger of <see cref="conditions"/> is on (an empty list always is).</summary>
public class TriggerByTriggers : TriggerObject
{
    public TriggerObject?[] conditions = [];
    public TriggerObject?[] triggers = [];

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        foreach (var condition in conditions)
            if (condition is not null && !condition.IsTurnOn) return;
        QorTool.TurnTriggers(triggers, true);
    }
}
