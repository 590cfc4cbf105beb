using System.Text;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Content;
using Qor.Engine.Render.Devices;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// Entering a level of 150 objects from its scene file (warm: the file already read once) up to its first
/// drawn frame: 116 sprites, 31 triggers (start companions, waits, show/hide, unlock and condition triggers
/// wired by references and callback lists) and 3 of Pim's rigs on skeletal triggers under an unlock
/// animation. The level is loaded in place of the previous one, as a level change does.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkLevelEntry
{
    TempFolder root = null!;
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        root = new TempFolder("qor-bench-level");
        var content = SpriteLibrary.FindContentRoot();
        foreach (var folder in new[] { "rigs", "art/rigs", "art/sandbox" })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, folder), "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(root, Path.GetRelativePath(content, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "LevelBench.yaml"), LevelScene());

        var types = new ComponentTypeRegistry();
        types.Add(typeof(Component).Assembly);
        types.Add(typeof(TriggerObject).Assembly);
        world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(root));
        world.Scenes.AddSource(new YamlSceneSource(EngineResources.AddTo(new ContentRoot(root)), types));
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        world.MarkPersistent(camera);
        EnterAndDraw();
        if (world.FindPath("/LevelObject/Pim2") is null) throw new InvalidOperationException("the bench level did not load");
    }

    [GlobalCleanup]
    public void Cleanup() => root.Dispose();

    [Benchmark]
    public int EnterAndDraw()
    {
        var op = world.Scenes.LoadScene("LevelBench");
        // A failed load would otherwise be timed as a very quick one, so it ends the run instead.
        if (op.Error is not null) throw new InvalidOperationException(op.Error);
        world.Step(1f / 60f);
        return world.RootCount;
    }

    static string LevelScene()
    {
        var text = new StringBuilder("objects:\n  - name: LevelObject\n    children:\n");
        // The props fill a grid 13 wide, with x from -6 to 6 and y from -4 to 4: Prop20 lands at x
        // = 20 % 13 - 6 = 1 and y = 20 / 13 - 4 = -3.
        for (var i = 0; i < 116; i++)
            text.Append($"      - {{ name: Prop{i}, position: [{i % 13 - 6}, {i / 13 - 4}], sprite: art/sandbox/lamp.svg }}\n");
        // The objects are siblings under LevelObject, so "../" reaches another of them. For i = 2,
        // Start2 points to Wait2, which has a delay of 2.5 and points to Show2 and Check2; Show2
        // targets Prop2, and Check2 calls TurnOn on Unlock2. The doubled dollar sign keeps single
        // braces as YAML and fills in only the doubled ones.
        for (var i = 0; i < 6; i++)
        {
            // Five triggers per chain: start, wait, show, condition, unlock.
            text.Append($$"""
                      - name: Start{{i}}
                        components: [{ type: TriggerOnStart, triggers: [../Wait{{i}}] }]
                      - name: Wait{{i}}
                        components: [{ type: WaitTrigger, delay: {{0.5f + i}}, triggers: [../Show{{i}}, ../Check{{i}}] }]
                      - name: Show{{i}}
                        components: [{ type: ActiveTrigger, turnOffAtStart: true, target: ../Prop{{i}} }]
                      - name: Check{{i}}
                        components:
                          - type: TriggerByGameId
                            gameId: MatchUse
                            beforeHandles: [{ target: ../Unlock{{i}}, call: TurnOn }]
                      - name: Unlock{{i}}
                        components: [{ type: UnlockAnimTrigger, animId: MatchUse, unlock: false }]

                """);
        }
        for (var i = 0; i < 3; i++)
            text.Append($$"""
                      - name: Pim{{i}}
                        position: [{{i * 3 - 3}}, -3]
                        components:
                          - { type: SkeletonAnimation, rig: rigs/pim.yaml, animationName: idle, loop: true }
                          - type: SkeletonRenderer
                          - { type: SKAnimTrigger, turnOn: act, turnOff: idle, turnOffLoop: true, autoTurnOff: true }

                """);
        // DoorAnimation leads through DoorShown to Pim0, so renaming the rigs above would break
        // this reference.
        text.Append("""
                  - name: DoorAnimation
                    components:
                      - { type: AnimationControll, gameId: UpstairDoorH2, animId: UpstairDoorH2, triggers: [../DoorShown] }
                  - name: DoorShown
                    components: [{ type: PlayAnimTrigger, triggers: [../Pim0] }]

            """);
        return text.ToString();
    }
}
