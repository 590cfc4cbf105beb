/*
 * Checks that triggers wired by paths and type names in scene data work as a chain. The test
 * writes the scene to a temporary folder, loads it through the YAML source and steps the world
 * past the wait. Start turns on Wait, which after half a second turns on Lamp and Bell; Bell then
 * calls TurnOn on Chime by name.
 */
using Qor.Engine.Content;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Tests.Gameplay.Triggers;

public sealed class TriggerSceneDataTests : IDisposable
{
    readonly TempFolder folder = new("qor-wiring");

    public void Dispose() => folder.Dispose();

    const string Scene = """
        objects:
          - name: LevelObject
            children:
              - name: Start
                components:
                  - type: TriggerOnStart
                    triggers: [../Wait]
              - name: Wait
                components:
                  - type: WaitTrigger
                    delay: 0.5
                    triggers: [../Lamp, ../Bell]
              - name: Lamp
                components:
                  - type: ActiveTrigger
                    turnOffAtStart: true
                    target: ../Glow
              - name: Bell
                components:
                  - type: QorMessage
                    handles:
                      - { target: ../Chime, call: TurnOn }
              - name: Chime
                components:
                  - type: UnlockAnimTrigger
                    animId: MatchUse
                    turnOnDelay: 2
              - name: Glow
        """;

    [Fact]
    public void A_trigger_chain_wired_in_scene_data_runs_in_order_and_on_time()
    {
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.WriteAllText(Path.Combine(folder, YamlSceneSource.PathOf("LevelWired")), Scene);
        // The scene names its components by type, so the engine's and the game's assemblies must
        // both be registered before it is loaded.
        var types = new ComponentTypeRegistry();
        types.Add(typeof(Component).Assembly);
        types.Add(typeof(TriggerObject).Assembly);
        var world = new World();
        world.Scenes.AddSource(new YamlSceneSource(EngineResources.AddTo(new ContentRoot(folder)), types));
        world.Scenes.LoadScene("LevelWired");
        var glow = world.FindPath("/LevelObject/Glow")!;
        var chime = world.FindPath("/LevelObject/Chime")!.GetComponent<UnlockAnimTrigger>()!;
        Assert.False(glow.ActiveSelf);
        // A short first step gets the chain started. The total is then 0.41, short of the 0.5
        // delay, and later 0.56, just past it.
        world.Step(0.01f);
        world.Step(0.4f);
        Assert.False(glow.ActiveSelf);
        world.Step(0.15f);
        Assert.True(glow.ActiveSelf);
        // Chime has been turned on through Bell, but its own delay of 2 is still running, so its
        // action has not run yet.
        Assert.Equal((true, false), (chime.IsTurnOn, chime.HasTurnOn));
    }
}
