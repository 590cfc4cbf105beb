/*
 * Checks when a MessageTrigger may be turned on again: once its line's display time has passed, or
 * once its object has been hidden and shown.
 */
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Gameplay.Dialogues;

public class MessageTriggerTests
{
    readonly World world = new();

    public MessageTriggerTests() => TestSession.Ensure();

    MessageTrigger Spot()
    {
        var trigger = world.CreateObject("spot").AddComponent<MessageTrigger>();
        trigger.textId = 10801;
        return trigger;
    }

    [Fact]
    public void A_line_cannot_be_asked_for_again_until_it_has_been_shown()
    {
        var trigger = Spot();
        trigger.TurnOn();
        // Stops 0.1 s short of the display time; the second step goes 0.1 s past it.
        world.Step(MessageBoard.ShowSeconds - 0.1f);
        Assert.False(trigger.CanTurnOn);
        world.Step(0.2f);
        Assert.True(trigger.CanTurnOn);
    }

    [Fact]
    public void A_thing_hidden_while_its_line_shows_answers_again_when_it_is_back()
    {
        var trigger = Spot();
        trigger.TurnOn();
        // No time passes in this test, so hiding and showing must itself end the wait.
        trigger.GameObject.SetActive(false);
        trigger.GameObject.SetActive(true);
        Assert.True(trigger.CanTurnOn);
    }
}
