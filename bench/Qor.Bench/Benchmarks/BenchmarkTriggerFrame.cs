using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Render.Devices;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// A steady-state headless frame of a level's animation wiring: 3 rigs whose auto-off triggers play a talk,
/// fall back to their idle loop and are turned on again by a wait trigger (completions, callback lists and
/// delayed calls all firing), 5 frame clips cycling through a sprite folder, and 30 show/hide triggers
/// flipped by a repeating chain. The baseline is the same scene with the rigs and clips standing still.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkTriggerFrame
{
    World running = null!;
    World still = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        running = Build(animate: true);
        still = Build(animate: false);
    }

    static World Build(bool animate)
    {
        var world = BenchWorlds.HeadlessWithCamera();
        var level = world.CreateObject("LevelObject");

        for (var i = 0; i < 3; i++)
        {
            var obj = new GameObject($"pim{i}");
            obj.Transform.Position = new Vector3(i * 3 - 3, -2, 0);
            var anim = obj.AddComponent<SkeletonAnimation>();
            anim.rig = "rigs/pim.yaml";
            anim.animationName = "idle";
            anim.loop = true;
            anim.Enabled = animate;
            obj.AddComponent<SkeletonRenderer>();
            var talk = (SKAnimTrigger)obj.AddComponent(new SKAnimTrigger { turnOn = "talk1", turnOff = "idle", turnOffLoop = true, autoTurnOff = true });
            // The wait sits on its own object: a callback's message reaches every component of its target.
            var again = new GameObject($"again{i}");
            again.AddComponent(new WaitTrigger { delay = 0.5f + i * 0.2f, multiTurnOn = true, triggers = [talk] });
            talk.offFinishHandles.Add(again, nameof(WaitTrigger.TurnOn));
            world.Add(obj, level.Transform);
            world.Add(again, level.Transform);
            talk.TurnOn();
        }

        for (var i = 0; i < 5; i++)
        {
            var obj = new GameObject($"clip{i}");
            obj.Transform.Position = new Vector3(i - 2, 2, 0);
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent(new MovieClip { folderName = "art/rigs/pim", delay = 0.05f, isReverse = i % 2 == 1, runAtStart = animate });
            world.Add(obj, level.Transform);
        }

        var lamps = new TriggerObject[30];
        for (var i = 0; i < lamps.Length; i++)
        {
            var obj = world.CreateObject($"lamp{i}", level.Transform);
            var glow = world.CreateObject("glow", obj.Transform);
            glow.AddComponent<SpriteRenderer>().SpritePath = "art/rigs/pim/eyes.svg";
            glow.Transform.Position = new Vector3(i % 10 - 5, i / 10, 0);
            lamps[i] = (TriggerObject)obj.AddComponent(new ActiveTrigger { target = glow });
        }
        var flips = new CallbackList();
        foreach (var lamp in lamps) flips.Add(lamp.GameObject, nameof(TriggerObject.Flip));
        var chain = (QorMessage)world.CreateObject("flip", level.Transform).AddComponent(new QorMessage { handles = flips });
        if (animate)
        {
            var tick = world.CreateObject("tick", level.Transform);
            var wait = (WaitTrigger)tick.AddComponent(new WaitTrigger { delay = 0.25f, multiTurnOn = true, triggers = [chain] });
            chain.handles.Add(tick, nameof(WaitTrigger.TurnOn));
            wait.TurnOn();
        }

        // Warm up: every notice buffer, invoke list and message table entry reached once.
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
        return world;
    }

    [Benchmark(Baseline = true)]
    public void StandingStill() => still.Step(1f / 60f);

    [Benchmark]
    public void TriggersRigsAndClips() => running.Step(1f / 60f);
}
