/*
 * Checks how the guide moves from step to step: which step shows, which taps count, and in what
 * order the start, show, close and stop events come. Steps are found by their index and lead on
 * through nextStep, with -1 ending the guide. A test places its steps in a GuideScene, calls
 * GuideStart(), lets a frame pass so that the first step shows, then taps and reads g.Showing or
 * g.events. The test class is built anew for each case, so each one starts with an empty event
 * list and a fresh save.
 */
using Qor.Game.Aids;
using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Input;
using Qor.Game.Persistence;
using Qor.Game.Tests.Gameplay.Triggers;

namespace Qor.Game.Tests.Aids;

public sealed class GuideStepMachineTests : IDisposable
{
    readonly GuideScene g = new();

    public void Dispose() => g.Dispose();

    [Fact]
    public void The_start_shows_step_0_on_its_first_frame_and_each_counted_tap_shows_the_following_step()
    {
        g.Step(0, 1, byHand: false);
        g.Step(1, 4, x: -500, y: 100);
        g.Step(4, -1, x: 700, y: -380);
        g.manager.GuideStart();
        g.Frame();
        Assert.Equal(0, g.Showing);
        // Far from the hand at (300, 200), yet counted, because step 0 takes a tap anywhere. The
        // two steps after it need TapHand().
        g.Click(-800, 400);
        Assert.Equal(1, g.Showing);
        Assert.Equal((-500f, 100f), (g.hand.Transform.Position.X, g.hand.Transform.Position.Y));
        g.TapHand();
        Assert.Equal(4, g.Showing);
        g.TapHand();
        Assert.Null(g.Showing);
        Assert.False(g.manager.InGuide);
        // Between steps the old one closes before the next shows. At the last step the order
        // turns: stop is raised first, then close.
        Assert.Equal(["start", "show 0", "close", "show 1", "close", "show 4", "stop", "close"], g.events);
    }

    /// <summary>
    /// The tap area is 100 px wide around the hand at (300, 200), so it reaches 50 px to each side:
    /// (345, 245) is 45 px off and inside, (300, 280) is 80 px off and outside.
    /// </summary>
    public static TheoryData<bool, float, float, bool> Taps => new()
    {
        // A hand step counts the tap on the hand only; an overlay step counts any tap, the hand's spot included.
        { true, 300, 200, true },
        { true, 345, 245, true },
        { true, 300, 280, false },
        { true, -600, -300, false },
        { false, 300, 200, true },
        { false, -600, -300, true },
    };

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_counts_only_where_the_step_says(bool byHand, float x, float y, bool counted)
    {
        var trigger = g.Trigger<CountingTrigger>("Reaction");
        g.Step(0, 1, byHand: byHand, triggers: trigger);
        g.Step(1, -1);
        g.manager.GuideStart();
        g.Frame();
        g.Click(x, y);
        Assert.Equal(counted ? 1 : 0, g.Showing);
        Assert.Equal(counted ? 1 : 0, trigger.ons);
    }

    [Fact]
    public void Scene_objects_under_the_overlay_hear_no_tap_while_a_step_shows_and_do_again_after_the_guide()
    {
        // World units here, UI pixels in Click, at 100 px to the unit: (-6, -3) lies under the
        // click at (-600, -300) and (3, 2) under the hand at (300, 200).
        var beside = Pressable("Beside", -6, -3);
        var underHand = Pressable("UnderTheHand", 3, 2);
        var reaction = g.Trigger<CountingTrigger>("Reaction");
        g.Step(0, -1, triggers: reaction);
        g.manager.GuideStart();
        g.Frame();
        g.Click(-600, -300);
        g.TapHand();
        Assert.Equal((0, 0, 1), (beside.ons, underHand.ons, reaction.ons));
        // The same point as the first click, which the overlay kept from the scene. Tapping the
        // hand has since ended the guide, so this one gets through.
        g.Click(-600, -300);
        Assert.Equal(1, beside.ons);
    }

    /// <summary>A scene hot spot at a world point whose presses turn a counter on.</summary>
    CountingTrigger Pressable(string name, float x, float y)
    {
        var counter = g.Trigger<CountingTrigger>(name + "Counter", t => t.multiTurnOn = true);
        g.input.Flat(name, x, y).AddComponent<ClickArea>().clickHandles.Add(counter.GameObject, nameof(TriggerObject.TurnOn));
        return counter;
    }

    [Fact]
    public void Steps_run_by_their_numbers_and_the_build_routes_the_capture_step_past_the_missing_one()
    {
        var capture = g.Step(9, 10);
        g.Step(10, 11);
        g.Step(11, -1);
        var level = g.World.CreateObject("Level");
        level.SetActive(false);
        // Set while the level is inactive, since LevelTeach rewrites the capture step's nextStep
        // when it wakes.
        level.AddComponent<LevelTeach>().fixGuideStep = capture;
        level.SetActive(true);
        // Authored as 10. By the rule in FixedNextStep, 11 can come out here just when the build
        // has hints; both other branches would leave 10.
        Assert.Equal(11, capture.guideParam.nextStep);
        // No step 0 exists here, so the start alone shows nothing; passing a made-up step 8 that
        // leads to 9 brings the guide to the capture step.
        g.manager.GuideStart();
        // The steps before it are done.
        g.manager.PassGuide(new GuideParam { index = 8, nextStep = 9 });
        Assert.Equal(9, g.Showing);
        g.TapHand();
        Assert.Equal(11, g.Showing);
        Assert.DoesNotContain("show 10", g.events);
    }

    [Theory]
    [InlineData(true, true, 10, 11)]
    [InlineData(true, false, 10, 11)]
    [InlineData(false, false, 9, 10)]
    [InlineData(false, true, 7, 7)]
    public void The_capture_step_leads_to_hints_when_the_build_has_them_else_to_drawing_when_it_lacks_that(bool hint, bool draw, int authored, int next) =>
        Assert.Equal(next, LevelTeach.FixedNextStep(hint, draw, authored));

    [Fact]
    public void When_a_steps_own_trigger_closes_it_the_step_shown_next_stays_open()
    {
        var first = g.Step(0, 1, active: true);
        // The step's own tap reaction deactivates the step, so it is disabled in the middle of
        // handling its tap.
        var hideFirst = g.Trigger<ActiveTrigger>("HideFirst", t => (t.target, t.show) = (first.GameObject, false));
        first.guideParam.tapTriggers = [hideFirst];
        g.Step(1, -1, x: -300);
        g.manager.GuideStart();
        g.Frame();
        g.TapHand();
        Assert.Equal(1, g.Showing);
        Assert.True(g.manager.InGuide);
        // One close, and it stands before show 1: the disabling of step 0 must not also close the
        // step that took its place.
        Assert.Equal(["start", "show 0", "close", "show 1"], g.events);
    }

    [Fact]
    public void When_a_steps_own_trigger_closes_it_before_the_next_is_enabled_it_closes_once()
    {
        var first = g.Step(0, 1);
        var hideFirst = g.Trigger<ActiveTrigger>("HideFirst", t => (t.target, t.show) = (first.GameObject, false));
        first.guideParam.tapTriggers = [hideFirst];
        // Inactive at the time of the tap, so the guide has no step 1 to show and waits until the
        // object is enabled.
        var second = g.Step(1, -1, active: false);
        g.manager.GuideStart();
        g.Frame();
        g.TapHand();
        Assert.Equal(["start", "show 0", "close"], g.events);
        second.GameObject.SetActive(true);
        g.Frame();
        Assert.Equal(1, g.Showing);
    }

    [Fact]
    public void A_step_disabled_while_it_shows_closes_its_instruction_and_the_last_one_ends_the_guide()
    {
        var last = g.Step(0, -1);
        g.manager.GuideStart();
        g.Frame();
        // Disabling the showing step passes it as a tap would; with next -1 that ends the guide,
        // in the same stop, close order.
        last.GameObject.SetActive(false);
        Assert.Null(g.Showing);
        Assert.False(g.ui.guidePanel!.ActiveSelf);
        Assert.False(g.manager.InGuide);
        Assert.Equal(["start", "show 0", "stop", "close"], g.events);
    }

    [Fact]
    public void Two_steps_of_one_number_never_overlap_and_no_step_shows_outside_the_guide()
    {
        g.Step(0, -1, x: 100);
        g.Frame();
        Assert.Null(g.Showing);
        g.Step(0, -1, x: -100);
        g.manager.GuideStart();
        g.Frame();
        Assert.Equal(["start", "show 0"], g.events);
        // TapHand() clicks wherever the hand is, so the test holds whichever of the two steps came
        // up. The frames after it give the twin a chance to show, which it must not take.
        g.TapHand();
        g.Frame(3);
        Assert.Null(g.Showing);
        Assert.Equal(["start", "show 0", "stop", "close"], g.events);
    }

    public static TheoryData<bool, bool, int> Resumes => new()
    {
        // (key held, key used) -> the step after the welcome.
        { false, false, 1 },
        { true, false, 3 },
        { true, true, 6 },
        { false, true, 6 },
    };

    [Theory, MemberData(nameof(Resumes))]
    public void Starting_part_way_passes_the_steps_the_save_shows_done(bool held, bool used, int after)
    {
        if (held) UserData.AddProp(PropId.SandClockKey);
        if (used) UserData.UnlockGame(GameId.SandClockKeyUse);
        g.Step(0, 1, byHand: false);
        // Steps 1 and 2 pass when the key is held or used, steps 3 to 5 when it is used. Holding
        // it unused thus skips 1 and 2 and stops at 3; having used it skips all five and stops at
        // 6, even if it is no longer held.
        foreach (var (index, next, keyHeld) in new[] { (1, 2, true), (2, 3, true), (3, 4, false), (4, 5, false), (5, 6, false) })
        {
            var step = g.Step(index, next);
            if (keyHeld) step.passWhenHeld = PropId.SandClockKey;
            step.passWhenUnlocked = GameId.SandClockKeyUse;
        }
        g.Step(6, -1);
        g.manager.GuideStart();
        g.Frame();
        Assert.Equal(0, g.Showing);
        g.Click(0, 0);
        Assert.Equal(after, g.Showing);
    }

    [Fact]
    public void Starting_again_while_a_step_shows_goes_back_to_the_first_step()
    {
        g.Step(0, 1, byHand: false);
        g.Step(1, -1);
        g.manager.GuideStart();
        g.Frame();
        g.Click(0, 0);
        Assert.Equal(1, g.Showing);
        // No frame follows before the check: with a step already on screen, the restart has to
        // bring step 0 back within the call.
        g.manager.GuideStart();
        Assert.Equal(0, g.Showing);
    }
}
