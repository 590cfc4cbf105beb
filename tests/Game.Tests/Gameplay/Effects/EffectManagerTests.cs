/*
 * Checks how EffectManager shares its one running slot between switch effects, and when the
 * callback of each request runs. HeldEffect counts its plays and stops and ends only on a call to
 * Finished, so a test can make a second request while the first still holds the slot. The manager
 * is reached through its type, not through the World of a test, so both constructors call
 * TestSession.Ensure before a test uses it.
 */
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Gameplay.Effects;

/// <summary>A switch effect that ends only when the test says so.</summary>
sealed class HeldEffect : BaseSwitchEffect
{
    public int plays, stops;
    protected override void OnPlayHandle() => plays++;
    protected override void OnStopHandle() => stops++;
}

public sealed class EffectManagerTests
{
    readonly World world = new();

    public EffectManagerTests() => TestSession.Ensure();

    HeldEffect Effect() => world.CreateObject("fx").AddComponent<HeldEffect>();

    [Fact]
    public void A_weak_request_during_an_effect_is_not_played_but_still_calls_back_at_once()
    {
        var first = Effect();
        var second = Effect();
        var calls = new List<string>();
        EffectManager.Play(first, () => calls.Add("first"));
        EffectManager.Play(second, () => calls.Add("second"));
        // The weak request calls back inside Play, while the first effect still holds the slot;
        // that is why "second" comes before "first" in the list.
        Assert.Equal(["second"], calls);
        Assert.Equal(0, second.plays);
        first.Finished();
        Assert.Equal(["second", "first"], calls);
        Assert.False(EffectManager.IsRunning);
    }

    [Fact]
    public void A_strong_request_replaces_the_running_effect_whose_callback_never_runs()
    {
        var first = Effect();
        var second = Effect();
        var calls = new List<string>();
        EffectManager.Play(first, () => calls.Add("first"));
        EffectManager.Play(second, true, () => calls.Add("second"));
        Assert.Equal(1, first.stops);
        first.Finished();
        second.Finished();
        // Three Finished calls leave two entries, both "second": one request can call back more
        // than once, so its callback must bear repetition.
        second.Finished();
        Assert.Equal(["second", "second"], calls);
        Assert.False(EffectManager.IsRunning);
    }

    [Fact]
    public void Cleaning_frees_the_slot_so_later_requests_play()
    {
        var first = Effect();
        EffectManager.Play(first, null);
        // Clean needs no Finished call from the effect, which by itself would hold the slot for
        // good.
        EffectManager.Clean();
        Assert.False(EffectManager.IsRunning);
        var second = Effect();
        EffectManager.Play(second, null);
        Assert.Equal(1, second.plays);
    }
}

public sealed class SceneSwitchRequestTests
{
    public SceneSwitchRequestTests() => TestSession.Ensure();

    [Fact]
    public void A_scene_switch_asked_for_while_another_runs_calls_back_at_once()
    {
        var world = new World();
        var control = world.CreateObject("Control").AddComponent<ObjectControl>();
        control.sceneSwitchEffect = world.CreateObject("Switch").AddComponent<SceneSwitchEffect>();
        var running = world.CreateObject("Held").AddComponent<HeldEffect>();
        EffectManager.Play(running, null);
        var called = 0;
        control.ShowSceneSwitchEffect(1, true, () => called++);
        // The callback has run before ShowSceneSwitchEffect returns, since no frame is stepped
        // here.
        Assert.Equal(1, called);
        Assert.True(EffectManager.IsRunning);
    }
}
