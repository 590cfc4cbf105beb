/*
 * Pins down the on and off rules that triggers share, using a CountingTrigger to count the actions
 * that really ran. IsTurnOn follows the last accepted request, while HasTurnOn changes only when
 * the action has run, so the two differ during a delay. Time passes only when a test steps the
 * world, which puts each call at a known point within a delay.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Tests.Gameplay.Fixtures;

namespace Qor.Game.Tests.Gameplay.Triggers;

public class TriggerStateTests
{
    readonly World world = new();

    CountingTrigger Trigger(bool multiOn = false, bool multiOff = false, float onDelay = 0, float offDelay = 0) =>
        (CountingTrigger)world.CreateObject("t").AddComponent(new CountingTrigger
        {
            multiTurnOn = multiOn, multiTurnOff = multiOff, turnOnDelay = onDelay, turnOffDelay = offDelay,
        });

    /// <summary>
    /// Runs the calls in one go with no step in between, so a delay started by one of them is still
    /// pending for the rest.
    /// </summary>
    static void Run(TriggerObject trigger, string ops)
    {
        foreach (var op in ops.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (op == "on") trigger.TurnOn();
            else if (op == "off") trigger.TurnOff();
            else trigger.Flip();
        }
    }

    /// <summary>
    /// By default a repeated call in the same direction is ignored, and the multi flag for that
    /// direction lets it run again. "on off off" thus counts one off by default and two with
    /// multiOff. An off in between makes the next on count without any flag.
    /// </summary>
    [Theory]
    [InlineData(false, false, "on on", 1, 0, true)]
    [InlineData(true, false, "on on", 2, 0, true)]
    [InlineData(false, false, "off", 0, 0, false)]
    [InlineData(false, true, "off", 0, 1, false)]
    [InlineData(false, false, "on off on", 2, 1, true)]
    [InlineData(false, false, "on off off", 1, 1, false)]
    [InlineData(false, true, "on off off", 1, 2, false)]
    [InlineData(false, false, "flip flip flip", 2, 1, true)]
    public void Turning_without_delays_runs_the_actions_the_flags_allow(bool multiOn, bool multiOff, string ops, int ons, int offs, bool on)
    {
        var t = Trigger(multiOn, multiOff);
        Run(t, ops);
        Assert.Equal((ons, offs, on, on), (t.ons, t.offs, t.IsTurnOn, t.HasTurnOn));
    }

    [Fact]
    public void Turning_off_during_the_on_delay_cancels_the_on_action_for_good()
    {
        var t = Trigger(onDelay: 2);
        t.TurnOn();
        Assert.Equal((true, false), (t.IsTurnOn, t.HasTurnOn));
        world.Step(1f);
        // The on action never ran, yet the off action still does: the counts are 0 and 1. The step
        // of 5 shows that the cancelled action does not come back later.
        t.TurnOff();
        world.Step(5f);
        Assert.Equal((0, 1), (t.ons, t.offs));
        Assert.False(t.IsTurnOn);
    }

    [Fact]
    public void The_on_action_runs_when_the_delay_has_elapsed()
    {
        var t = Trigger(onDelay: 2);
        t.TurnOn();
        world.Step(1.5f);
        Assert.Equal(0, t.ons);
        world.Step(0.6f);
        Assert.Equal(1, t.ons);
        Assert.True(t.HasTurnOn);
    }

    /// <summary>
    /// After the off, IsTurnOn is false but HasTurnOn stays true until the delayed off action has
    /// run, and that blocks a new on. Flip sees the trigger as off and so meets the same block.
    /// Once 1.1 has passed the off has run and turning on works again.
    /// </summary>
    [Theory]
    [InlineData("on off on")]
    [InlineData("on off flip")]
    public void A_pending_off_handling_keeps_a_default_trigger_from_turning_on_again(string ops)
    {
        var t = Trigger(offDelay: 1);
        Run(t, ops);
        Assert.Equal((1, 0, false, true), (t.ons, t.offs, t.IsTurnOn, t.HasTurnOn));
        world.Step(1.1f);
        t.TurnOn();
        Assert.Equal((2, 1), (t.ons, t.offs));
    }

    [Fact]
    public void A_multi_turn_on_during_its_delay_starts_the_delay_again()
    {
        var t = Trigger(multiOn: true, onDelay: 1);
        t.TurnOn();
        world.Step(0.8f);
        t.TurnOn();
        // 1.6 has passed since the first call but only 0.8 since the second, so the delay of 1 is
        // not over. The next 0.3 completes it.
        world.Step(0.8f);
        Assert.Equal(0, t.ons);
        world.Step(0.3f);
        Assert.Equal(1, t.ons);
    }

    [Fact]
    public void A_trigger_list_skips_missing_entries_and_turns_the_rest_in_order()
    {
        var order = new List<string>();
        var a = Trigger();
        var b = Trigger();
        var first = world.CreateObject("first").AddComponent(new QorMessage { handles = CallJournal.To(world, order, "a") });
        var second = world.CreateObject("second").AddComponent(new QorMessage { handles = CallJournal.To(world, order, "b") });
        QorTool.TurnTriggers([a, null, (TriggerObject)first, b, (TriggerObject)second], true);
        // A missing list is accepted and does nothing, just like a missing entry.
        QorTool.TurnTriggers(null, true);
        Assert.Equal(["a", "b"], order);
        Assert.Equal((1, 1), (a.ons, b.ons));
        new TriggerObjects { triggers = [a, b], isOn = false }.Excute();
        Assert.Equal((1, 1), (a.offs, b.offs));
    }
}
