/*
 * Checks when an unlock animation is shown in full and when only its end state is restored. Visit
 * replaces the scene object in the same world, while the unlock and played flags are kept in
 * UserData, so a second Visit acts like a return to the scene. The labels in calls tell which
 * trigger groups ran and in what order.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Persistence;
using Qor.Game.Tests.Gameplay.Fixtures;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Animation;

public sealed class UnlockAnimationTests : IDisposable
{
    readonly PersistenceFixture fixture = new();
    readonly World world = new();
    readonly List<string> calls = [];
    GameObject? visit;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture already exists when Load
    /// is called.
    /// </summary>
    public UnlockAnimationTests() => PersistenceFixture.Load();

    public void Dispose() => fixture.Dispose();

    /// <summary>Opens the scene again: an unlock animation whose full showing and end state are two trigger groups.</summary>
    AnimationControll Visit(float delay)
    {
        // The old scene is removed first, so that its control cannot add calls to those of the new
        // one.
        if (visit is not null) world.Destroy(visit);
        visit = new GameObject("scene");
        var full = new QorMessage { handles = CallJournal.To(world, calls, "full") };
        var end = new QorMessage { handles = CallJournal.To(world, calls, "end") };
        var both = new QorMessage { handles = CallJournal.To(world, calls, "both") };
        var control = new AnimationControll
        {
            gameId = GameId.MatchUse, animId = AnimationId.MatchUse, delayPlayAnim = delay,
            triggers =
            [
                new PlayAnimTrigger { triggers = [full], triggerType = TriggerType.onlyFirstTime },
                null,
                new PlayAnimTrigger { triggers = [end], triggerType = TriggerType.exceptFirstTime },
                new PlayAnimTrigger { triggers = [both] },
            ],
        };
        // The null entry at index 1 is left out here, but the control still has to pass over it in
        // its own list. The object joins the world only once all its parts are attached.
        foreach (var part in new Component[] { full, end, both, control.triggers[0]!, control.triggers[2]!, control.triggers[3]!, control })
            visit.AddComponent(part);
        world.Add(visit);
        // Long enough for the control to start, yet far shorter than the delays used here, so a
        // delayed showing is still pending on return.
        world.Step(0.01f);
        return control;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_first_visit_after_the_unlock_plays_in_full_and_later_visits_restore_the_end(float delay)
    {
        UserData.UnlockGame(GameId.MatchUse);
        Visit(delay);
        // The flag is set when the showing is scheduled, not when it runs: with a delay of 1 it is
        // already true while calls is empty.
        Assert.True(UserData.IsAnimationPlayed(AnimationId.MatchUse));
        Assert.Equal(delay > 0 ? [] : ["full", "both"], calls);
        world.Step(1.05f);
        Assert.Equal(["full", "both"], calls);

        calls.Clear();
        Visit(delay);
        // Restoring the end ignores the delay, so even with 1 second the calls are there after the
        // 0.01 second step in Visit.
        Assert.Equal(["end", "both"], calls);
        world.Step(2f);
        Assert.Equal(["end", "both"], calls);
    }

    [Fact]
    public void Nothing_shows_while_locked_and_an_unlock_during_the_visit_plays_in_full()
    {
        Visit(0.5f);
        world.Step(1f);
        Assert.Empty(calls);
        Assert.False(UserData.IsAnimationPlayed(AnimationId.MatchUse));
        UserData.UnlockGame(GameId.MatchUse);
        // The delay counts from the unlock, not from the visit, and 0.6 seconds takes it past 0.5.
        world.Step(0.6f);
        Assert.Equal(["full", "both"], calls);
    }

    [Fact]
    public void Leaving_during_the_delay_skips_the_full_showing_for_good()
    {
        UserData.UnlockGame(GameId.MatchUse);
        Visit(1f);
        // The animation was marked as played when the delay began, so the next visit restores the
        // end although nothing was shown.
        world.Destroy(visit!);
        visit = null;
        world.Step(2f);
        Assert.Empty(calls);
        Visit(1f);
        Assert.Equal(["end", "both"], calls);
    }

    [Fact]
    public void An_unlock_announced_again_during_the_delay_does_not_also_jump_to_the_end()
    {
        UserData.UnlockGame(GameId.MatchUse);
        Visit(1f);
        world.Step(0.5f);
        // About half of the delay has passed and the played flag is already set, yet this second
        // unlock must leave the pending showing alone.
        UserData.UnlockGame(GameId.MatchUse);
        world.Step(0.6f);
        Assert.Equal(["full", "both"], calls);
    }

    [Fact]
    public void A_control_enabled_again_checks_again()
    {
        UserData.UnlockGame(GameId.MatchUse);
        var control = Visit(0);
        control.Enabled = false;
        // Enabling runs the check again, and as the full showing is already marked as played, it
        // adds end and both.
        control.Enabled = true;
        Assert.Equal(["full", "both", "end", "both"], calls);
    }
}
