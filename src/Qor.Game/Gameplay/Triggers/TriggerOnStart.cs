using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Turns <see cref="triggers"/> on when the scene starts.</summary>
public class TriggerOnStart : BaseObject
{
    public TriggerObject?[] triggers = [];

    protected override void OnStart()
    {
        base.OnStart();
        QorTool.TurnTriggers(triggers, true);
    }
}
