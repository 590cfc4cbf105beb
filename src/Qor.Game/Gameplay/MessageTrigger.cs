using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay;

/// <summary>
/// Shows the line <see cref="dialogId"/> on the message board when turned on: what Pim thinks of a thing
/// that does nothing yet. While the line shows, further turn-ons are ignored, so a player tapping on and on
/// does not queue the same line many times over.
/// </summary>
public class MessageTrigger : TriggerObject
{
    public DialogId dialogId = DialogId.none;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        MessageBoard.Show(dialogId);
        Invoke(nameof(TurnOff), MessageBoard.ShowSeconds);
    }
}
