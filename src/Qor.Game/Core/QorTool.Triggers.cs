
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>
    /// Turns every trigger of the list on (or off), in order, each finishing its own synchronous work
    /// before the next; a missing list and empty entries are skipped.
    /// </summary>
    public static void TurnTriggers(TriggerObject?[]? triggers, bool on)
    {
        if (triggers is null) return;
        foreach (var trigger in triggers)
        {
            if (trigger is null || trigger.IsDestroyed) continue;
            if (on) trigger.TurnOn();
            else trigger.TurnOff();
        }
    }
}
