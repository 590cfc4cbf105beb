using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// One steady-state headless UI frame with 200 labels in English, Chinese and Japanese (a third wrapping
/// at a width, some with a shadow or an outline, under four panels with their own alpha) over the
/// shipped font, and the same frame while 20 of the labels change their text every frame. The baseline
/// is the UI camera with its panels and no labels.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkUiLabels
{
    const int LabelCount = 200;
    const int ChangingCount = 20;

    static readonly string[] texts =
    [
        "The keeper winds the clock at dawn",
        "钟楼的钟停在三点一刻",
        "小さな時間の番人",
        "Tap the lantern to light the stairs",
        "把齿轮放回钟里，时间就会继续走",
        "ネジを巻くと、時計がまた動き出す",
    ];

    World labels = null!;
    World empty = null!;
    World changing = null!;
    readonly List<UiLabel> changingLabels = [];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        labels = Build(LabelCount, null);
        empty = Build(0, null);
        changing = Build(LabelCount, changingLabels);
    }

    /// <summary>A warmed-up world with <paramref name="count"/> labels (also the base of the combined UI and animation frame).</summary>
    internal static World Build(int count, List<UiLabel>? collect)
    {
        var world = HeadlessWorld.Create();
        var root = world.CreateObject("UI Root");
        root.AddComponent<UiRoot>();
        root.AddComponent<UiCamera>();
        var panels = new GameObject[4];
        for (var p = 0; p < panels.Length; p++)
        {
            panels[p] = world.CreateObject($"Panel {p}", root.Transform);
            var panel = panels[p].AddComponent<UiPanel>();
            panel.Depth = p;
            panel.Alpha = 1f - p * 0.1f;
        }
        for (var i = 0; i < count; i++)
        {
            var obj = world.CreateObject($"Label {i}", panels[i % panels.Length].Transform);
            obj.Transform.LocalPosition = new Vector3(i % 10 * 180 - 900, i / 10 * 50 - 500, 0);
            var label = obj.AddComponent<UiLabel>();
            label.FontSize = 24 + i % 3 * 4;
            label.Text = texts[i % texts.Length];
            label.Effect = (UiTextEffect)(i % 3);
            label.Alignment = (TextAlignment)(i % 3);
            if (i % 3 == 0)
            {
                label.Overflow = UiLabelOverflow.ResizeHeight;
                label.Width = 170;
            }
            if (collect is not null && collect.Count < ChangingCount) collect.Add(label);
        }
        // Warm up: every glyph in the atlases and every buffer at its final size.
        for (var i = 0; i < 30; i++) world.Step(1f / 60f);
        return world;
    }

    [Benchmark(Baseline = true)]
    public void PanelsOnly() => empty.Step(1f / 60f);

    [Benchmark]
    public void TwoHundredLabels() => labels.Step(1f / 60f);

    [Benchmark]
    public void TwoHundredLabelsTwentyChanging()
    {
        frame++;
        for (var i = 0; i < changingLabels.Count; i++) changingLabels[i].Text = texts[(i + frame) % texts.Length];
        changing.Step(1f / 60f);
    }
}
