using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Content;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// A steady-state headless frame of two characters talking in turn: each talk plays Pim's talking
/// animation, opens the speech bubble with the next line of the real dialogue table (English), lingers and is
/// started again by a wait trigger, so lines change, closes are scheduled and cancelled, and the bubble is
/// laid out and drawn. The baseline is the same scene with nobody talking and the bubble closed.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkTalkFrame
{
    static readonly string[] TalkAnims = ["talk1", "talk2", "talk1"];
    static readonly string[] IdleAnims = ["idle", "idle", "idle"];

    World talking = null!;
    World silent = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        ConfigManager.UseContent(new ContentRoot(SpriteLibrary.FindContentRoot()));
        ConfigManager.Init(LanguageId.English);
        talking = Build(talk: true);
        silent = Build(talk: false);
    }

    static World Build(bool talk)
    {
        var world = HeadlessWorld.Create();
        var camera = world.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var ui = world.CreateObject("UI");
        ui.AddComponent<UiRoot>();
        ui.AddComponent<UiCamera>();
        Bubble(world, ui);

        TalkId[][] lines = [[TalkId.H2Grandma1, TalkId.H2Grandma2, TalkId.H2Grandma3], [TalkId.B4Boy1, TalkId.B4Boy2]];
        for (var i = 0; i < lines.Length; i++)
        {
            var obj = new GameObject($"speaker{i}");
            obj.SetActive(false);
            obj.Transform.Position = new Vector3(i * 6 - 3, -3, 0);
            var anim = obj.AddComponent<SkeletonAnimation>();
            anim.rig = "rigs/pim.yaml";
            anim.animationName = "idle";
            anim.loop = true;
            obj.AddComponent<SkeletonRenderer>();
            var sequence = (SequenceSKAnimTrigger)obj.AddComponent(new SequenceSKAnimTrigger { turnOffLoop = true });
            sequence.onFinishHandles.Add(obj, nameof(DialogTrigger.TalkFinish));
            var dialog = (DialogTrigger)obj.AddComponent(new DialogTrigger
            {
                animTrigger = sequence,
                skAnim = anim,
                dialogAnchor = obj.Transform,
                turnOnAnims = TalkAnims[..lines[i].Length],
                turnOffAnims = IdleAnims[..lines[i].Length],
                dialogs = lines[i],
            });
            world.Add(obj, null);
            obj.SetActive(true);
            if (!talk) continue;
            // The next tap comes while the line still lingers, on its own object as a scene would wire it.
            var again = world.CreateObject($"again{i}");
            var wait = (WaitTrigger)again.AddComponent(new WaitTrigger { delay = 2.5f + i, multiTurnOn = true });
            var taps = new CallbackList();
            taps.Add(obj, nameof(DialogTrigger.StartTalkAnim));
            taps.Add(again, nameof(WaitTrigger.TurnOn));
            var tap = (QorMessage)world.CreateObject($"tap{i}").AddComponent(new QorMessage { handles = taps });
            wait.triggers = [tap];
            tap.handles.Run();
        }

        // Warm up: every line laid out once, every notice buffer and invoke list grown.
        for (var i = 0; i < 1200; i++) world.Step(1f / 60f);
        return world;
    }

    static void Bubble(World world, GameObject ui)
    {
        var root = world.CreateObject("DialogUI", ui.Transform);
        root.SetActive(false);
        var bubble = root.AddComponent<DialogUI>();
        var panel = world.CreateObject("Panel", root.Transform);
        panel.AddComponent<UiPanel>();
        panel.SetActive(false);
        var sprite = world.CreateObject("Bubble", panel.Transform);
        sprite.Transform.LocalPosition = new Vector3(70, 52, 0);
        bubble.dialogSp = sprite.AddComponent<UiSprite>();
        bubble.dialogSp.SpritePath = "art/ui/bubble.svg";
        bubble.dialogSp.Border = new UiSliceBorder(40, 40, 40, 40);
        bubble.markSp = world.CreateObject("Mark", panel.Transform).AddComponent<UiSprite>();
        bubble.markSp.SpritePath = "art/ui/bubble_tail.svg";
        bubble.markSp.Pivot = UiPivot.BottomRight;
        bubble.markSp.Size = new Vector2(72, 60);
        bubble.dialogText = world.CreateObject("Text", panel.Transform).AddComponent<UiLabel>();
        bubble.dialogText.Width = 600;
        bubble.dialogText.Overflow = UiLabelOverflow.ResizeHeight;
        bubble.dialogText.FontSize = 36;
        bubble.dialogText.Alignment = Qor.Engine.Ui.Text.TextAlignment.Center;
        bubble.target = panel;
        bubble.gapW = 72;
        bubble.gapH = 52;
        root.SetActive(true);
    }

    [Benchmark(Baseline = true)]
    public void Silent() => silent.Step(1f / 60f);

    [Benchmark]
    public void TwoCharactersTalking() => talking.Step(1f / 60f);
}
