using Qor.Game.Core;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Turns <see cref="triggers"/> on (off with <see cref="reverse"/>) every time it is turned on.</summary>
public class PlayTriggers : TriggerObject
{
    public TriggerObject?[] triggers = [];
    public bool reverse;

    public PlayTriggers() : base(repeatOn: true, repeatOff: true) { }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        QorTool.TurnTriggers(triggers, !reverse);
    }
}
