/*
 * Tests the level switch and the music mute trigger on a fixture that runs the real manager.
 * Components are added by hand and turned on directly, and the fixture then steps frames until the
 * wanted level is loaded or its journal can be read.
 */
using Qor.Engine.Audio;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Gameplay.Levels;

public sealed class LevelSwitchTriggerTests : IDisposable
{
    readonly ManagerFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_switch_loads_its_level_even_without_a_fade_layer_and_is_ready_again(bool useEffect)
    {
        var door = (GotoLevel)f.manager.GameObject.AddComponent(new GotoLevel { level = "H3", useEffect = useEffect });
        door.TurnOn();
        f.UntilLoaded("H3");
        // The switch's state on arrival depends on the effect: without one it is still on when H3
        // has loaded, with one it is already off.
        Assert.Equal(!useEffect, door.IsTurnOn);
    }

    [Fact]
    public void A_level_switch_without_a_level_does_nothing_and_returns_to_off()
    {
        var door = (GotoLevel)f.manager.GameObject.AddComponent(new GotoLevel());
        door.TurnOn();
        // Five frames give a load the chance to start, so that its absence from the journal means
        // something.
        f.Frames(5);
        Assert.DoesNotContain(f.journal, e => e.StartsWith("loading", StringComparison.Ordinal));
        Assert.False(door.IsTurnOn);
    }

    [Fact]
    public void Music_muted_by_a_trigger_comes_back_when_the_level_goes()
    {
        f.manager.bgmSource = (AudioSource)f.manager.GameObject.AddComponent(new AudioSource());
        f.manager.GotoLevel("H3");
        f.UntilLoaded("H3");
        var level = f.world.FindPath("/LevelObject/LevelH3")!;
        // The trigger hangs on an object of level H3, so it goes away together with that level.
        var mute = (MuteBgmTrigger)level.AddComponent(new MuteBgmTrigger());
        mute.TurnOn();
        Assert.True(f.manager.bgmSource.mute);
        mute.TurnOff();
        Assert.False(f.manager.bgmSource.mute);
        // Muted again and never turned off, so the unmuted music in H2 must come from leaving the
        // level.
        mute.TurnOn();
        f.manager.GotoLevel("H2");
        f.UntilLoaded("H2");
        Assert.False(f.manager.bgmSource.mute);
    }
}
