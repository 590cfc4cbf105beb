using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>At the start of a level, turns <see cref="triggers"/> on when the player came from <see cref="fromLevel"/>, <see cref="beforeTriggers"/> otherwise.</summary>
public class TriggerFromLevel : BaseObject
{
    public string fromLevel = "";
    public TriggerObject?[] beforeTriggers = [];
    public TriggerObject?[] triggers = [];

    protected override void OnStart()
    {
        base.OnStart();
        if (LevelControl.Instance is not { } levels) return;
        var cameFrom = fromLevel.Length > 0 && fromLevel == levels.LastLevel;
        QorTool.TurnTriggers(cameFrom ? triggers : beforeTriggers, true);
    }
}
