using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Gameplay.Animation;

/// <summary>
/// Turns <see cref="triggers"/> on for the showings its <see cref="triggerType"/> names: the full animation
/// on the first one, the end state on the later ones, or both. It fires on every visit.
/// </summary>
public class PlayAnimTrigger : AnimTrigger
{
    public TriggerObject?[] triggers = [];
    public TriggerType triggerType = TriggerType.both;

    public PlayAnimTrigger() : base(repeatOn: true, repeatOff: true) { }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        var fires = triggerType switch
        {
            TriggerType.onlyFirstTime => isFirstTime,
            TriggerType.exceptFirstTime => !isFirstTime,
            _ => true,
        };
        if (fires) QorTool.TurnTriggers(triggers, true);
    }
}
