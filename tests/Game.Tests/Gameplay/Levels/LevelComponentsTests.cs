/*
 * Tests LevelObject and TimeMechine on their own, in bare worlds without the game manager. A
 * nested scene source answers for the main scene and counts its use, a captured log shows reported
 * errors, and a held effect keeps the effect manager busy for as long as the test wants. No frames
 * are run: each outcome is checked straight after the call that causes it.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Gameplay.Effects;

namespace Qor.Game.Tests.Gameplay.Levels;

public sealed class LevelComponentsTests : IDisposable
{
    sealed class MainSceneOnly : ISceneSource
    {
        /// <summary>
        /// Counts the calls to Prepare, so a value of 1 shows that the main scene was asked for
        /// once and not again.
        /// </summary>
        public int prepared;
        public bool Has(string sceneName) => sceneName == LevelObject.MainSceneName;
        public IScenePlan Prepare(string sceneName) { prepared++; return new Empty(); }
        sealed class Empty : IScenePlan { public IReadOnlyList<GameObject> Build() => [new GameObject("Manager")]; }
    }

    readonly CapturedLog log;

    public LevelComponentsTests()
    {
        TestSession.Ensure();
        log = new CapturedLog();
    }

    public void Dispose()
    {
        log.Dispose();
    }

    [Fact]
    public void A_level_opened_without_the_manager_loads_the_main_scene_and_hides_its_stand_in()
    {
        var world = new World();
        var source = new MainSceneOnly();
        // The source has to be registered before the root is added, because adding the LevelObject
        // is what sets off the load.
        world.Scenes.AddSource(source);
        var root = new GameObject("LevelObject");
        var standIn = new GameObject("Fakie");
        standIn.Transform.SetParent(root.Transform);
        root.AddComponent(new LevelObject { fakieObj = standIn });
        world.Add(root);
        Assert.Equal(1, source.prepared);
        Assert.Equal(LevelObject.MainSceneName, world.Scenes.ActiveScene);
        Assert.False(standIn.ActiveSelf);
    }

    [Fact]
    public void A_time_machine_without_a_destination_only_logs()
    {
        var world = new World();
        // The level is left unset, so the click must log the error and add no GotoLevel component.
        var machine = world.CreateObject("Machine").AddComponent<TimeMechine>();
        machine.OnClick();
        Assert.Contains("关卡未设置!", log.Errors);
        Assert.Null(machine.GetComponent<GotoLevel>());
    }

    [Fact]
    public void A_time_machine_sets_off_a_one_second_level_change_unless_an_effect_runs()
    {
        var world = new World();
        var held = world.CreateObject("Held").AddComponent<HeldEffect>();
        var machine = world.CreateObject("Machine").AddComponent<TimeMechine>();
        machine.level = "B1";
        // The effect runs on another object, yet it blocks the machine, because running effects
        // are tracked by the static EffectManager.
        EffectManager.Play(held, null);
        machine.OnClick();
        Assert.Null(machine.GetComponent<GotoLevel>());

        // Ending the held effect is the only change between the two clicks, so it alone explains
        // why the second one adds a GotoLevel.
        held.Finished();
        machine.OnClick();
        var go = machine.GetComponent<GotoLevel>();
        Assert.NotNull(go);
        Assert.Equal(("B1", 1f), (go.level, go.effectDuration));
        Assert.NotNull(machine.GetComponent<TimeMechineEffect>());
    }
}
