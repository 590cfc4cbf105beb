using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Dialogues;

/// <summary>
/// Shows a line of the dialogue tables on the message board when turned on: what Pim thinks of a thing that
/// does nothing yet. While the line shows, further turn-ons are ignored, so a player tapping on and on does
/// not queue the same line many times over.
/// </summary>
public class MessageTrigger : TriggerObject
{
    /// <summary>The row of the dialogue tables; these lines are named only by the tables' numbers.</summary>
    public int textId;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        MessageBoard.Show((DialogId)textId);
        Invoke(nameof(TurnOff), MessageBoard.ShowSeconds);
    }

    protected override void DisabledHandle()
    {
        // A trigger hidden while its line shows would otherwise stay on, and deaf, for good.
        CancelInvoke(nameof(TurnOff));
        TurnOff();
        base.DisabledHandle();
    }
}
