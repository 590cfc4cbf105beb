/*
 * Plays animations on a test skeleton through triggers and controllers, and checks which one runs
 * and which callbacks follow. Trigger callbacks add labels to the shared calls list, so a test can
 * check their order as well as their number. Animation time moves only when a test steps the
 * world, and the step lengths are chosen to end just before or just after an animation does.
 */
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Tests.Gameplay.Fixtures;

namespace Qor.Game.Tests.Gameplay.Animation;

public class SkeletalTriggerTests
{
    readonly World world = new();
    readonly List<string> calls = [];

    /// <summary>
    /// The trigger goes on the skeleton's own object, because a skeletal trigger on an object
    /// without a skeleton refuses to turn.
    /// </summary>
    T AddTo<T>(SkeletonAnimation skeleton, T trigger) where T : Component => (T)skeleton.GameObject.AddComponent(trigger);

    /// <summary>
    /// Five turn-ons run over three entries. With loopPlay the index goes from 2 back to 0; without
    /// it the index stays at 2 and the last entry is played again.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 1, 2, 0, 1 })]
    [InlineData(false, new[] { 0, 1, 2, 2, 2 })]
    public void A_sequence_plays_the_next_entry_on_each_turn_on(bool loopPlay, int[] played)
    {
        var skeleton = TestSkeleton.Character(world);
        // The loop below turns on repeatedly with no turn-off in between, which is what
        // multiTurnOn is set for.
        var sequence = AddTo(skeleton, new SequenceSKAnimTrigger { turnOnAnims = ["a", "b", "c"], loopPlay = loopPlay, multiTurnOn = true });
        var seen = new List<int>();
        var names = new List<string>();
        foreach (var _ in played)
        {
            sequence.TurnOn();
            seen.Add(sequence.PlayIndex);
            names.Add(skeleton.AnimationName);
        }
        Assert.Equal(played, seen);
        // Each expected index picks a letter, so 0, 1, 2, 0, 1 becomes a, b, c, a, b.
        Assert.Equal(played.Select(i => "abc"[i].ToString()), names);
    }

    [Fact]
    public void A_sequence_without_entries_ignores_turn_ons_and_one_with_a_start_index_begins_there()
    {
        var skeleton = TestSkeleton.Character(world);
        var empty = AddTo(skeleton, new SequenceSKAnimTrigger { onHandles = CallJournal.To(world, calls, "on") });
        empty.TurnOn();
        Assert.Empty(calls);
        Assert.False(empty.HasTurnOn);
        var started = AddTo(skeleton, new SequenceSKAnimTrigger { turnOnAnims = ["a", "b", "c"], turnOffAnims = ["idle", "idle", "open"], startIndex = 2 });
        started.TurnOn();
        // Index has already moved past the entry just played: starting at 2 plays c and leaves 3.
        // The turn-off below still uses the animation paired with entry 2, which is open.
        Assert.Equal(("c", 3), (skeleton.AnimationName, started.Index));
        started.TurnOff();
        Assert.Equal("open", skeleton.AnimationName);
    }

    [Fact]
    public void A_sequence_with_too_few_off_animations_is_reported_by_its_object_and_still_plays()
    {
        using var log = new CapturedLog();
        var skeleton = TestSkeleton.Character(world, "crank");
        var sequence = AddTo(skeleton, new SequenceSKAnimTrigger { turnOnAnims = ["a", "b"], turnOffAnims = ["idle"], multiTurnOn = true });
        sequence.TurnOn();
        sequence.TurnOn();
        // The second entry has no off animation of its own, so b plays while turnOff still holds
        // idle from the first entry.
        Assert.Equal(("b", "idle"), (skeleton.AnimationName, sequence.turnOff));
        Assert.Contains(log.Errors, e => e.Contains("/crank", StringComparison.Ordinal) && e.Contains("turnOffAnims", StringComparison.Ordinal));
    }

    [Fact]
    public void An_auto_off_trigger_finishes_its_on_animation_then_falls_back_to_its_off_animation()
    {
        var skeleton = TestSkeleton.Character(world);
        var door = AddTo(skeleton, new SKAnimTrigger
        {
            turnOn = "open", turnOff = "idle", autoTurnOff = true,
            onHandles = CallJournal.To(world, calls, "on"),
            onFinishHandles = CallJournal.To(world, calls, "onFinish"),
            offHandles = CallJournal.To(world, calls, "off"),
            offFinishHandles = CallJournal.To(world, calls, "offFinish"),
        });
        door.TurnOn();
        Assert.Equal(["on"], calls);
        // This step runs past the end of open. The finish call, the switch to idle and the off
        // call all fall within it, in that order.
        world.Step(1.05f);
        Assert.Equal(["on", "onFinish", "off"], calls);
        Assert.Equal(("idle", false), (skeleton.AnimationName, door.IsTurnOn));
        // The off animation has to play out as well before offFinish is called.
        world.Step(2.05f);
        Assert.Equal(["on", "onFinish", "off", "offFinish"], calls);
        door.TurnOn();
        Assert.Equal("open", skeleton.AnimationName);
    }

    [Fact]
    public void A_skeletal_trigger_without_a_skeleton_refuses_to_turn()
    {
        // The object has no skeleton, so even with multiTurnOff set neither call may change the
        // state or reach a handler.
        var trigger = (SKAnimTrigger)world.CreateObject("bare").AddComponent(new SKAnimTrigger { turnOn = "a", multiTurnOff = true, onHandles = CallJournal.To(world, calls, "on") });
        trigger.TurnOn();
        trigger.TurnOff();
        Assert.Equal((false, false), (trigger.IsTurnOn, trigger.HasTurnOn));
        Assert.Empty(calls);
    }

    [Fact]
    public void Asking_for_the_animation_already_running_keeps_it_and_its_callback()
    {
        var skeleton = TestSkeleton.Character(world);
        var trigger = AddTo(skeleton, new SKAnimTrigger { turnOn = "idle", turnOnLoop = true });
        var first = 0;
        var second = 0;
        Assert.True(trigger.PlayAnimation("open", false, () => first++));
        world.Step(0.5f);
        // Open is still running after 0.5 seconds, so the request returns false and its callback
        // is dropped. The first callback stays in place and fires once, during the next step.
        Assert.False(trigger.PlayAnimation("open", false, () => second++));
        world.Step(0.6f);
        Assert.Equal((1, 0), (first, second));
        // A null first argument also gives false instead of an exception.
        Assert.False(trigger.PlayAnimation(null, "a", false));
    }

    [Fact]
    public void A_controller_hears_only_the_completions_of_the_animation_it_started_once_per_loop()
    {
        var skeleton = TestSkeleton.Character(world);
        var mine = new SKAnimCtl(skeleton);
        var other = new SKAnimCtl(skeleton);
        int mineDone = 0, otherDone = 0, raised = 0;
        mine.On_PlayCompleteHandle += _ => raised++;
        mine.PlayAnimation("a", true, () => mineDone++);
        // One loop of a takes half a second, so three steps complete it three times.
        for (var i = 0; i < 3; i++) world.Step(0.5f);
        Assert.Equal((3, 3), (mineDone, raised));
        // The other controller takes over the same skeleton, so the end of b counts for it alone
        // and mineDone stays at 3.
        other.PlayAnimation("b", false, () => otherDone++);
        world.Step(0.6f);
        Assert.Equal((3, 1), (mineDone, otherDone));
    }

    [Fact]
    public void A_controller_moved_to_another_skeleton_stops_hearing_the_old_one()
    {
        var first = TestSkeleton.Character(world, "first");
        var second = TestSkeleton.Character(world, "second");
        var ctl = new SKAnimCtl(first);
        var done = 0;
        ctl.PlayAnimation("a", false, () => done++);
        // The animation a was started on the first skeleton, and its end during the next step must
        // no longer reach the callback.
        ctl.SkAnim = second;
        world.Step(0.6f);
        Assert.Equal(0, done);
        ctl.PlayAnimation("b", false, () => done++);
        world.Step(0.6f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Event_handlers_added_through_a_controller_hear_named_events_until_removed()
    {
        var skeleton = TestSkeleton.Character(world);
        var ctl = new SKAnimCtl(skeleton);
        var heard = new List<string>();
        Action<TrackEntry, EventKey> handler = (_, e) => heard.Add(e.Name);
        ctl.AddEventHandle(handler);
        ctl.PlayAnimation("open", false);
        world.Step(0.5f);
        ctl.RemoveEventHandle(handler);
        world.Step(0.5f);
        // The creak event falls in the first half second, while the handler is attached; nothing
        // raised in the second step is heard.
        Assert.Equal(["creak"], heard);
    }

    [Fact]
    public void A_random_trigger_plays_one_of_its_entries_and_reports_its_end()
    {
        var skeleton = TestSkeleton.Character(world);
        var random = AddTo(skeleton, new RandomAnimTrigger { animations = ["a", "b"], onFinishHandles = CallJournal.To(world, calls, "done") });
        random.TurnOn();
        // The pick is random, so only membership can be checked. The 0.6 second step outlasts
        // either entry.
        Assert.Contains(skeleton.AnimationName, new[] { "a", "b" });
        world.Step(0.6f);
        Assert.Equal(["done"], calls);
    }

    [Fact]
    public void A_colour_extra_tints_the_skeleton_and_remembers_the_colour_only_with_a_rig()
    {
        var skeleton = TestSkeleton.Character(world);
        var red = new Color(1, 0, 0);
        var extra = (SkColorExtra)skeleton.GameObject.AddComponent(new SkColorExtra { color = red });
        // ChangeColor is not called here: the extra has applied its preset colour by itself by the
        // end of this step.
        world.Step(0.01f);
        Assert.Equal((red, red), (skeleton.tint, extra.oldColor));
        Assert.Equal(red, skeleton.Pose!.Tint);

        // This skeleton component has no rig, so ChangeColor stores the wanted colour but leaves
        // oldColor white.
        var bare = world.CreateObject("bare").AddComponent<SkeletonAnimation>();
        var none = (SkColorExtra)bare.GameObject.AddComponent(new SkColorExtra());
        none.ChangeColor(red);
        Assert.Equal((red, Color.White), (none.color, none.oldColor));
    }

    /// <summary>
    /// Both ends are covered: 3 is one past the last of three entries, -1 lies before the first,
    /// and both give null.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void A_name_list_gives_its_entries_and_none_past_the_end(int index, string? name)
    {
        var list = new MuliSkAnimParam { anims = ["a", "b", "c"] };
        Assert.Equal(name, list.GetName(index));
        Assert.Contains(list.RandomName(), list.anims);
        Assert.Null(new MuliSkAnimParam().RandomName());
    }
}
