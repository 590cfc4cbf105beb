using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Render.Devices;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Bench.Ui;

/// <summary>
/// One steady-state headless frame of the game's own UI animation: 30 sprites faded, tinted and line-coloured
/// by the game's tweens (ping-ponging so they never stop) and 10 busy indicators flipping their frames, through
/// the real content folder. The baseline draws the same scene with all of them stopped.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkWidgetFrame
{
    const int TweenCount = 30;
    const int SpinnerCount = 10;
    World animated = null!;
    World still = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        animated = Build(animate: true);
        still = Build(animate: false);
    }

    static World Build(bool animate)
    {
        var world = BenchWorlds.HeadlessWithCamera();
        for (var i = 0; i < TweenCount; i++)
        {
            var obj = world.CreateObject($"tweened{i}");
            obj.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 2, 0);
            obj.AddComponent<SpriteRenderer>().SpritePath = "art/ui/button.svg";
            obj.AddComponent<LineRenderer>().SetPositions([Vector3.Zero, Vector3.UnitX]);
            Tween tween = (i % 3) switch
            {
                0 => obj.AddComponent<QorTweenAlpha>(),
                1 => obj.AddComponent<QorTweenColor>(),
                _ => obj.AddComponent<QorTweenLineColor>(),
            };
            if (tween is QorTweenColor color) color.to = new Color(0.3f, 0.5f, 0.9f);
            if (tween is QorTweenLineColor line) line.to = new Color(0.9f, 0.2f, 0.1f);
            tween.style = TweenStyle.PingPong;
            tween.duration = 0.5f + i * 0.01f;
            tween.Enabled = animate;
        }
        var ui = world.CreateObject("UI");
        ui.AddComponent<UiRoot>();
        ui.AddComponent<UiCamera>();
        for (var i = 0; i < SpinnerCount; i++)
        {
            var obj = world.CreateObject($"spinner{i}", ui.Transform);
            obj.Transform.LocalPosition = new Vector3(i * 120 - 600, 300, 0);
            obj.AddComponent<UiSprite>().SpritePath = "art/ui/toast.svg";
            obj.AddComponent(new LoadingAnimation
            {
                FPS = 20,
                Loop = true,
                AutoPlay = animate,
                SpriteFrames = ["art/ui/toast.svg", "art/ui/toast_error.svg", "art/ui/button.svg"],
            });
        }
        // Warm up: every texture size reached and every list grown once.
        for (var i = 0; i < 600; i++) world.Step(1f / 60f);
        return world;
    }

    [Benchmark(Baseline = true)]
    public void StillFrame() => still.Step(1f / 60f);

    [Benchmark]
    public void AnimatedFrame() => animated.Step(1f / 60f);
}
