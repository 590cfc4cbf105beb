/*
 * Tests the triggers that decide by stored progress, by other triggers or by time, and those that
 * switch objects, components and tweens. Each test adds triggers to a small world, turns them on
 * or off and steps the world by hand where a delay matters. Results are read from a list of branch
 * names, from the counts of a CountingTrigger or from UserData. The persistence fixture is created
 * and loaded before each test, because UserData is static and the triggers read and write it
 * directly.
 */
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Persistence;
using Qor.Game.Tests.Gameplay.Fixtures;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Triggers;

public sealed class ConditionTriggerTests : IDisposable
{
    readonly PersistenceFixture fixture = new();
    readonly World world = new();
    /// <summary>
    /// Receives the name of every branch that runs, in order, so a test can show both which branch
    /// ran and that the other did not.
    /// </summary>
    readonly List<string> calls = [];

    public ConditionTriggerTests() => PersistenceFixture.Load();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Puts the trigger on an object of its own that is already in the world, so whatever a
    /// component does on being enabled has happened when this returns.
    /// </summary>
    T Add<T>(T trigger) where T : Component => (T)world.CreateObject(typeof(T).Name).AddComponent(trigger);

    /// <summary>
    /// The last row unlocks GAME_NONE and still gets the before branch: the none id never counts as
    /// unlocked, so a trigger without a game id behaves as if its condition were unmet.
    /// </summary>
    [Theory]
    [InlineData(GameId.MatchUse, true, "after")]
    [InlineData(GameId.MatchUse, false, "before")]
    [InlineData(GameId.GAME_NONE, true, "before")]
    public void A_game_condition_chooses_its_branch_by_the_stored_flag(GameId id, bool unlockFirst, string branch)
    {
        if (unlockFirst) UserData.UnlockGame(id);
        var t = Add(new TriggerByGameId { gameId = id, beforeHandles = CallJournal.To(world, calls, "before"), afterHandles = CallJournal.To(world, calls, "after") });
        t.TurnOn();
        Assert.Equal([branch], calls);
    }

    /// <summary>
    /// Either condition is enough. The third row holds no match but has the MatchUse flag set, and
    /// gets the after branch; rows that unlock GAME_NONE set no flag that counts.
    /// </summary>
    [Theory]
    [InlineData(PropId.Match, 1, GameId.GAME_NONE, "after")]
    [InlineData(PropId.Match, 0, GameId.GAME_NONE, "before")]
    [InlineData(PropId.Match, 0, GameId.MatchUse, "after")]
    [InlineData(PropId.PROP_NONE, 0, GameId.GAME_NONE, "before")]
    public void A_prop_condition_takes_the_after_branch_while_the_prop_is_held_or_its_flag_is_set(PropId prop, int held, GameId unlocked, string branch)
    {
        if (held > 0) UserData.AddProp(prop, held);
        UserData.UnlockGame(unlocked);
        var t = Add(new TriggerByPropResource { propId = prop, gameId = GameId.MatchUse, beforeHandles = CallJournal.To(world, calls, "before"), afterHandles = CallJournal.To(world, calls, "after") });
        t.TurnOn();
        Assert.Equal([branch], calls);
    }

    /// <summary>
    /// Any count above zero selects the after branch, so 1 and 3 give the same result.
    /// </summary>
    [Theory]
    [InlineData(0, "before")]
    [InlineData(1, "after")]
    [InlineData(3, "after")]
    public void The_playthrough_condition_follows_the_replay_count(int replays, string branch)
    {
        UserData.ReplayCount = replays;
        var t = Add(new TriggerByTwicePlay { beforeHandles = CallJournal.To(world, calls, "before"), afterHandles = CallJournal.To(world, calls, "after") });
        t.TurnOn();
        Assert.Equal([branch], calls);
    }

    [Fact]
    public void A_condition_reads_the_progress_at_turn_on_time_not_at_creation()
    {
        // The second TurnOn needs multiTurnOn, since a trigger that is already on ignores it by
        // default. The flag changes between the two calls, so the same trigger runs first one
        // branch and then the other.
        var t = Add(new TriggerByGameId { gameId = GameId.PencilUse, multiTurnOn = true, beforeHandles = CallJournal.To(world, calls, "before"), afterHandles = CallJournal.To(world, calls, "after") });
        t.TurnOn();
        UserData.UnlockGame(GameId.PencilUse);
        t.TurnOn();
        Assert.Equal(["before", "after"], calls);
    }

    [Fact]
    public void Unlock_triggers_store_the_flags_and_announce_only_changes()
    {
        var heard = new List<GameId>();
        UserData.On_UnlockGame += heard.Add;
        var unlock = Add(new UnlockTrigger { gameId = GameId.ShellUse, multiTurnOn = true });
        unlock.TurnOn();
        // multiTurnOn makes the action run a second time, but the flag is already set by then, so
        // On_UnlockGame is raised once for the two calls.
        unlock.TurnOn();
        Add(new UnlockAnimTrigger { animId = AnimationId.MatchUse }).TurnOn();
        Assert.True(UserData.GameIsUnLock(GameId.ShellUse));
        Assert.Equal([GameId.ShellUse], heard);
        Assert.True(UserData.IsAnimationPlayed(AnimationId.MatchUse));
        // With unlock set to false the same action clears the flag. A separate trigger does it,
        // after the list of heard ids has been compared.
        Add(new UnlockTrigger { gameId = GameId.ShellUse, unlock = false }).TurnOn();
        Assert.False(UserData.GameIsUnLock(GameId.ShellUse));
    }

    /// <summary>
    /// GAME_NONE is not in the list, so the first row leaves nothing out and both ids are unlocked
    /// beforehand. The other rows each hold back one id, and a single missing id is enough to
    /// prevent the unlock.
    /// </summary>
    [Theory]
    [InlineData(GameId.GAME_NONE, true)]
    [InlineData(GameId.BlueberryUse, false)]
    [InlineData(GameId.MatchUse, false)]
    public void Unlocking_by_game_ids_happens_when_the_scene_opens_if_all_are_unlocked_already(GameId missing, bool unlocked)
    {
        foreach (var id in new[] { GameId.MatchUse, GameId.BlueberryUse })
            if (id != missing) UserData.UnlockGame(id);
        // Nothing is turned on and no time passes: adding the component is what makes it check the
        // list.
        Add(new UnlockByGameIds { gameIds = [GameId.MatchUse, GameId.BlueberryUse], unlockGameId = GameId.PencilUse });
        Assert.Equal(unlocked, UserData.GameIsUnLock(GameId.PencilUse));
    }

    [Fact]
    public void Unlocking_by_game_ids_follows_unlocks_while_enabled_only()
    {
        var check = Add(new UnlockByGameIds { gameIds = [GameId.MatchUse, GameId.BlueberryUse], unlockGameId = GameId.PencilUse });
        UserData.UnlockGame(GameId.MatchUse);
        Assert.False(UserData.GameIsUnLock(GameId.PencilUse));
        check.Enabled = false;
        // This completes the list while the component is disabled, so the unlock goes unheard.
        // Enabling it again checks the whole list once more, which catches up on what it missed.
        UserData.UnlockGame(GameId.BlueberryUse);
        Assert.False(UserData.GameIsUnLock(GameId.PencilUse));
        check.Enabled = true;
        Assert.True(UserData.GameIsUnLock(GameId.PencilUse));
    }

    /// <summary>
    /// Both orders are tried because the check has to look at the whole list at each unlock, not
    /// wait for one particular id to arrive last.
    /// </summary>
    [Theory]
    [InlineData(GameId.MatchUse, GameId.BlueberryUse)]
    [InlineData(GameId.BlueberryUse, GameId.MatchUse)]
    public void Unlocking_by_game_ids_happens_at_the_unlock_that_completes_the_list_whichever_listed_id_it_is(GameId first, GameId last)
    {
        Add(new UnlockByGameIds { gameIds = [GameId.MatchUse, GameId.BlueberryUse], unlockGameId = GameId.PencilUse });
        UserData.UnlockGame(first);
        Assert.False(UserData.GameIsUnLock(GameId.PencilUse));
        UserData.UnlockGame(last);
        Assert.True(UserData.GameIsUnLock(GameId.PencilUse));
    }

    [Fact]
    public void A_trigger_chain_fires_when_its_conditions_are_on_and_never_when_one_is_off()
    {
        var a = Add(new CountingTrigger());
        var b = Add(new CountingTrigger());
        var target = Add(new CountingTrigger { multiTurnOn = true });
        // The gate is turned on twice, once with only the first condition on and once with both,
        // hence multiTurnOn. The first attempt is lost, not kept: switching the second condition
        // on does not fire the target until the gate is turned on again.
        var gate = Add(new TriggerByTriggers { conditions = [a, b], triggers = [target], multiTurnOn = true });
        a.TurnOn();
        gate.TurnOn();
        Assert.Equal(0, target.ons);
        b.TurnOn();
        gate.TurnOn();
        Assert.Equal(1, target.ons);
        // Without conditions nothing can hold the gate back, so both calls reach the target and
        // its count goes from 1 to 3.
        var open = Add(new TriggerByTriggers { triggers = [target], multiTurnOn = true });
        open.TurnOn();
        open.TurnOn();
        Assert.Equal(3, target.ons);
    }

    /// <summary>
    /// The second TurnOn restarts the one-second wait. After two steps of 0.7 the total is 1.4 but
    /// only 0.7 has passed since the restart, so nothing has fired; the next 0.5 brings it to 1.2.
    /// The last step of 2 shows that it does not fire again, or at all once turned off.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_wait_trigger_fires_once_timed_from_its_last_turn_on_unless_turned_off(bool turnOff, int fired)
    {
        var target = Add(new CountingTrigger { multiTurnOn = true });
        var wait = Add(new WaitTrigger { delay = 1, multiTurnOn = true, triggers = [target] });
        wait.TurnOn();
        world.Step(0.7f);
        wait.TurnOn();
        world.Step(0.7f);
        Assert.Equal(0, target.ons);
        if (turnOff) wait.TurnOff();
        world.Step(0.5f);
        world.Step(2f);
        Assert.Equal(fired, target.ons);
    }

    [Fact]
    public void A_random_wait_fires_between_its_bounds()
    {
        var target = Add(new CountingTrigger());
        var wait = Add(new WaitTrigger { randomWait = true, delayMin = 2, delayMax = 3, triggers = [target] });
        wait.TurnOn();
        // The steps stop just outside the bounds: 1.99 is below the minimum of 2, and 3.01 in
        // total is above the maximum of 3. The result is therefore the same whatever wait was
        // drawn.
        world.Step(1.99f);
        Assert.Equal(0, target.ons);
        world.Step(1.02f);
        Assert.Equal(1, target.ons);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_active_trigger_turned_off_at_creation_sets_its_target_before_the_first_frame(bool show, bool activeAfter)
    {
        var target = world.CreateObject("door");
        // The holder is filled before it enters the world, so the trigger has its target and flags
        // when it starts. No step is run before the first assertion.
        var holder = new GameObject("holder");
        holder.AddComponent(new ActiveTrigger { turnOffAtStart = true, show = show, target = target });
        world.Add(holder);
        Assert.Equal(activeAfter, target.ActiveSelf);
        var trigger = holder.GetComponent<ActiveTrigger>()!;
        trigger.TurnOn();
        // The repeated TurnOn must leave the target as it is, not toggle it back.
        trigger.TurnOn();
        Assert.Equal(!activeAfter, target.ActiveSelf);
        trigger.TurnOff();
        Assert.Equal(activeAfter, target.ActiveSelf);
    }

    [Fact]
    public void Enable_and_play_triggers_switch_components_and_lists_both_ways()
    {
        var moved = world.CreateObject("moved").AddComponent(new CountingTrigger());
        // The null entry has to be skipped. With enable set to false the directions swap: turning
        // on disables the script and turning off enables it.
        var enable = Add(new EnableTrigger { scripts = [moved, null], enable = false });
        enable.TurnOn();
        Assert.False(moved.Enabled);
        enable.TurnOff();
        Assert.True(moved.Enabled);

        // multiTurnOff lets the target count every off that reaches it, even when it is off
        // already. A count of 1 at the end therefore shows that only one of the last two calls
        // turned it off.
        var target = Add(new CountingTrigger { multiTurnOff = true });
        var play = Add(new PlayTriggers { triggers = [target] });
        play.TurnOn();
        var reverse = Add(new PlayTriggers { triggers = [target], reverse = true });
        reverse.TurnOn();
        play.TurnOff();
        Assert.Equal((1, 1), (target.ons, target.offs));
    }

    [Fact]
    public void A_tween_trigger_turned_off_before_it_ever_played_disables_its_target_tweens()
    {
        var obj = world.CreateObject("panel");
        var scale = obj.AddComponent<ScaleTween>();
        // A trigger that was never on ignores TurnOff by default, so multiTurnOff is needed for
        // the off action to run here. The trigger is given no tween list; it finds the tween on
        // its own object.
        var trigger = (PlayTweenTrigger)obj.AddComponent(new PlayTweenTrigger { multiTurnOff = true });
        trigger.TurnOff();
        Assert.False(scale.Enabled);
        trigger.TurnOn();
        Assert.True(scale.Enabled);
        Assert.Equal(0f, scale.Factor);
        trigger.SetupToEnd();
        Assert.Equal(1f, scale.Factor);
        Assert.Same(scale, Assert.Single(trigger.Tweens));
    }

    [Fact]
    public void Bound_objects_follow_the_component_and_an_invalid_binding_does_nothing()
    {
        var lamp = world.CreateObject("lamp");
        var shade = world.CreateObject("shade");
        // Adding the component already applies its state to the list, skipping the null entry.
        // Disabling it applies the opposite, and reverse swaps the two.
        var bind = Add(new BindActiveObjects { bindList = [lamp, null] });
        var opposite = Add(new BindActiveObjects { bindList = [shade], reverse = true });
        Assert.Equal((true, false), (lamp.ActiveSelf, shade.ActiveSelf));
        bind.Enabled = false;
        opposite.Enabled = false;
        Assert.Equal((false, true), (lamp.ActiveSelf, shade.ActiveSelf));
        // The lamp is inactive at this point, so a call that still worked would show up as an
        // active lamp.
        bind.isValid = false;
        bind.SetBindActive(true);
        Assert.False(lamp.ActiveSelf);
    }
}
