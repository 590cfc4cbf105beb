using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>A list of triggers stored in scene data together with the way to turn them.</summary>
public sealed class TriggerObjects
{
    public TriggerObject?[] triggers = [];
    public bool isOn = true;

    public void Excute() => QorTool.TurnTriggers(triggers, isOn);
}
