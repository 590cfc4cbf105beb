using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tweens;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// One steady-state headless frame with 50 running tweens (moving, scaling, turning, fading and tinting
/// sprites, looping and ping-ponging so they never stop) and 10 of Pim's rigs playing their idle and talk
/// loops (events and completions delivered, parts drawn), through the real content folder. The baseline
/// draws the same scene standing still (tweens and rig stepping disabled).
/// </summary>
[MemoryDiagnoser]
public class BenchmarkTweensAndRigs
{
    const int TweenCount = 50;
    const int RigCount = 10;
    static int eventsHeard;
    World animated = null!;
    World still = null!;

    [GlobalSetup]
    public void Setup()
    {
        animated = Build(animate: true);
        still = Build(animate: false);
    }

    static World Build(bool animate)
    {
        var world = HeadlessWorld.Create();
        Populate(world, animate);
        // Warm up: every texture size and every notice buffer reached once.
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
        return world;
    }

    /// <summary>Adds a scene camera, the tweened sprites and the rigs to <paramref name="world"/> (also used by the combined UI and animation frame).</summary>
    internal static void Populate(World world, bool animate)
    {
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        for (var i = 0; i < TweenCount; i++)
        {
            var obj = world.CreateObject($"tweened{i}");
            obj.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 2, 0);
            obj.AddComponent<SpriteRenderer>().SpritePath = "art/rigs/pim/eyes.svg";
            Tween tween = (i % 5) switch
            {
                0 => obj.AddComponent<LocalPositionTween>(),
                1 => obj.AddComponent<ScaleTween>(),
                2 => obj.AddComponent<RotationTween>(),
                3 => obj.AddComponent<AlphaTween>(),
                _ => obj.AddComponent<ColorTween>(),
            };
            if (tween is LocalPositionTween move) { move.from = obj.Transform.LocalPosition; move.to = move.from + Vector3.UnitY; }
            if (tween is ScaleTween scale) scale.to = new Vector3(1.5f, 1.5f, 1);
            if (tween is RotationTween turn) turn.to = new Vector3(0, 0, 360);
            if (tween is ColorTween colour) colour.to = new Color(1, 0.5f, 0.2f);
            tween.style = i % 2 == 0 ? TweenStyle.PingPong : TweenStyle.Loop;
            tween.ease = (Ease)(i % Enum.GetValues<Ease>().Length);
            tween.duration = 0.5f + i * 0.05f;
            tween.Enabled = animate;
        }

        Action<TrackEntry, EventKey> countEvent = static (_, _) => eventsHeard++;
        for (var i = 0; i < RigCount; i++)
        {
            var obj = new GameObject($"pim{i}");
            obj.Transform.Position = new Vector3(i - 5, -3, 0);
            var anim = obj.AddComponent<SkeletonAnimation>();
            anim.rig = "rigs/pim.yaml";
            anim.animationName = i % 2 == 0 ? "idle" : "talk1";
            anim.loop = true;
            anim.timeScale = 1f + i * 0.1f;
            obj.AddComponent<SkeletonRenderer>();
            world.Add(obj);
            anim.State!.Event += countEvent;
            anim.Enabled = animate;
        }
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => still.Step(1f / 60f);

    [Benchmark]
    public void AnimatedFrame() => animated.Step(1f / 60f);
}
