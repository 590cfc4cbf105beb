/*
 * Opens real raylib windows and checks the engine's UI drawing by reading pixels back from
 * screenshots, plus one round trip through the clipboard. In the two picture tests a builder
 * method fills the loaded Sandbox scene and returns the screen positions to probe. The host then
 * runs some frames, a screenshot is requested, and one more frame is run to produce it. The
 * asserts compare colours in the saved PNG after host and backend are disposed, with InkShare
 * measuring how much of a text box is bright.
 */
using System.Numerics;
using Qor.Engine.DebugGui;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;

namespace Qor.Render.Tests.Ui;

/// <summary>
/// The hand-written pixel positions hold for a 1920x1080 window, where one UI pixel is one screen
/// pixel and the UI origin is at (960, 540). UI Y grows upwards and screen Y downwards, so a UI
/// point at y = -200 is expected at screen y = 740.
/// </summary>
[Collection(TestCollections.Window)]
public class UiPanelWindowTests
{
    /// <summary>
    /// Used both to paint the panel and to check it, so the two cannot drift apart.
    /// </summary>
    static readonly (byte R, byte G, byte B) PanelColor = (0x3b, 0x2a, 0x20);

    [Fact]
    public void A_panel_shows_english_chinese_and_japanese_labels_over_the_scene()
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, "ui-panel-labels.png");
        // A picture left by an earlier run must not satisfy the asserts below.
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        List<(string Text, Rect Pixels)> labels;
        Vector2 emptyPanelPoint;
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            host.World.Scenes.LoadScene("Sandbox");
            (labels, emptyPanelPoint) = BuildPanel(host.World);
            host.World.CreateObject("Tester").AddComponent<TesterWindow>();
            // Pins the glyph rasterizer to the raylib device, so the ink checked below comes from
            // the real font path.
            Assert.IsType<RaylibRenderDevice>(UiSystem.Of(host.World).Fonts.Rasterizer);
            host.Run(5);
            // The request comes before the frame it should capture; the five frames already run
            // let the new objects settle.
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
        }

        using var png = new PngPixels(shot);
        // The debug window sits above everything at the top-left, its title bar above its body.
        Assert.True(png.IsNear(300, 240, (0x25, 0x22, 0x1d), 12), $"debug window body is {png.At(300, 240)}");
        // Counts bright pixels in a 300x28 strip at the top of the tester window, whose rectangle
        // starts at (5, 20). Over 100 of the 8400 must be bright, which a blank title bar would
        // not give.
        var titleInk = 0;
        for (var y = 20; y < 48; y++)
            for (var x = 5; x < 305; x++)
                if (png.At(x, y).R > 150) titleInk++;
        Assert.True(titleInk > 100, $"the debug window's title has {titleInk} bright pixels");
        Assert.True(png.IsNear((int)emptyPanelPoint.X, (int)emptyPanelPoint.Y, PanelColor), $"panel at {emptyPanelPoint} is {png.At((int)emptyPanelPoint.X, (int)emptyPanelPoint.Y)}");
        // The tail lies inside the panel, so if it were not drawn the panel's brown would show
        // here instead of green.
        var tailAt = new Vector2(960 - 480, 540 + 200);
        Assert.True(png.IsNear((int)tailAt.X, (int)tailAt.Y, (0x6a, 0xb0, 0x4c)), $"mirrored widget at {tailAt} is {png.At((int)tailAt.X, (int)tailAt.Y)}");
        foreach (var (text, pixels) in labels)
        {
            var ink = InkShare(png, pixels);
            // Glyph strokes cover part of the label box, never all of it: no ink means no glyphs were drawn,
            // a full box means solid quads (an atlas without coverage).
            Assert.True(ink is > 0.04 and < 0.6, $"'{text}' covers {ink:P1} of {pixels} with ink");
        }
    }

    static (List<(string, Rect)>, Vector2) BuildPanel(World world)
    {
        var rootObject = world.CreateObject("UI Root");
        var root = rootObject.AddComponent<UiRoot>();
        rootObject.AddComponent<UiCamera>();
        var panelObject = world.CreateObject("Panel", rootObject.Transform);
        panelObject.AddComponent<UiPanel>();
        var background = panelObject.AddComponent<UiSprite>();
        background.Size = new Vector2(1100, 520);
        background.Color = Color.FromBytes(PanelColor.R, PanelColor.G, PanelColor.B);

        var result = new List<(string, Rect)>();
        string[] texts = ["The Keeper of Little Hours", "小时光的守护者", "小さな時間の番人"];
        for (var i = 0; i < texts.Length; i++)
        {
            var obj = world.CreateObject($"Label {i}", panelObject.Transform);
            // The labels sit at y = 150, 0 and -150, top to bottom in the order of the texts.
            obj.Transform.LocalPosition = new Vector3(0, 150 - i * 150, 0);
            var label = obj.AddComponent<UiLabel>();
            label.FontSize = 72;
            label.Text = texts[i];
            label.Color = Color.FromBytes(0xfb, 0xf1, 0xdc);
            label.Effect = UiTextEffect.Shadow;
            label.Alignment = TextAlignment.Center;
            // Read only after text, font size and alignment are set, so that it describes the
            // finished label. The rectangle is relative to the label, hence the object's Y is
            // added below; its X is 0 and needs no adding.
            var r = label.LocalRect;
            var topLeft = root.RootToScreen(new Vector2(r.Left, r.Top + obj.Transform.LocalPosition.Y));
            result.Add((texts[i], new Rect(topLeft.X, topLeft.Y, r.Width, r.Height)));
        }
        // A mirrored widget (a speech bubble's tail turned to the other side) must still be drawn.
        var tail = world.CreateObject("Tail", panelObject.Transform);
        tail.Transform.LocalPosition = new Vector3(-480, -200, 0);
        // A negative X scale reverses the quad's winding, so a renderer that culls back faces
        // would drop it.
        tail.Transform.LocalScale = new Vector3(-1, 1, 1);
        var tailSprite = tail.AddComponent<UiSprite>();
        tailSprite.Size = new Vector2(60, 60);
        tailSprite.Color = Color.FromBytes(0x6a, 0xb0, 0x4c);
        // A bare spot near the panel's upper-left corner: the panel reaches 550 left and 260 up
        // from its centre, so this is 30 and 25 pixels inside. On screen it is (440, 305), just
        // clear of the debug window, which ends at (425, 280).
        return (result, root.RootToScreen(new Vector2(-520, 235)));
    }

    [Fact]
    public void A_tweened_button_and_the_example_rig_move_over_the_scene()
    {
        var early = Path.Combine(Repository.ScreenshotFolder, "ui-tween-rig-1.png");
        var late = Path.Combine(Repository.ScreenshotFolder, "ui-tween-rig-2.png");
        File.Delete(early);
        File.Delete(late);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        Vector2 buttonPixel, rigPixel;
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            host.World.Scenes.LoadScene("Sandbox");
            (buttonPixel, rigPixel) = BuildButtonAndRig(host.World);
            host.Run(3);
            backend.Renderer.RequestScreenshot(early);
            host.RunFrame();
            // Time for the tween and the animation to advance between the pictures. At 60 frames a
            // second this is about 0.6 of the tween's 3 seconds.
            host.Run(36);
            backend.Renderer.RequestScreenshot(late);
            host.RunFrame();
        }

        using var first = new PngPixels(early);
        using var second = new PngPixels(late);
        var (bx, by) = ((int)buttonPixel.X, (int)buttonPixel.Y);
        var a = first.At(bx, by);
        var b = second.At(bx, by);
        // The colour tween runs from green (0x4c, 0x9a, 0x5a) towards orange (0xe0, 0x70, 0x2e).
        Assert.True(a.R < b.R && a.G > b.G, $"the button went from {a} to {b}");
        // The probe point is 40 pixels above the button's centre, so this 240x40 box is centred on
        // the caption. The button's own green and orange are too dark to count as ink.
        Assert.True(InkShare(second, new Rect(bx - 120, by + 20, 240, 40)) > 0.02, "the button's caption is written");
        int rigInk = 0, moved = 0;
        // Samples every second pixel of a 160x260 box standing on the rig's feet, 10400 samples in
        // all. A sample near neither of the two backdrop colours counts as rig, and one that
        // differs between the pictures counts as moved.
        for (var y = (int)rigPixel.Y - 260; y < (int)rigPixel.Y; y += 2)
            for (var x = (int)rigPixel.X - 80; x < (int)rigPixel.X + 80; x += 2)
            {
                if (!second.IsNear(x, y, (0xb5, 0x69, 0x3b), 30) && !second.IsNear(x, y, (0xf3, 0xd9, 0xb1), 30)) rigInk++;
                if (!second.IsNear(x, y, first.At(x, y), 20)) moved++;
            }
        Assert.True(rigInk > 800, $"the rig covers {rigInk} sampled pixels above its feet at {rigPixel}");
        Assert.True(moved > 50, $"{moved} sampled pixels of the rig changed while it talked");
    }

    [Fact]
    public void The_ui_writes_and_reads_the_system_clipboard()
    {
        var options = new HostOptions { WindowWidth = 640, WindowHeight = 360 };
        using var backend = new RaylibBackend(options);
        using var host = new GameHost(backend, options);
        var ui = UiSystem.Of(host.World);
        // The clipboard delegates are nullable, so this throws if the host has not wired them up.
        // The mixed text also shows that non-ASCII characters survive the trip.
        ui.WriteClipboard!("钟楼 bell tower");
        host.RunFrame();
        Assert.Equal("钟楼 bell tower", ui.ReadClipboard!());
    }

    static (Vector2 Button, Vector2 RigFeet) BuildButtonAndRig(World world)
    {
        var rootObject = world.CreateObject("UI Root");
        var root = rootObject.AddComponent<UiRoot>();
        rootObject.AddComponent<UiCamera>();
        var buttonObject = world.CreateObject("Start", rootObject.Transform);
        buttonObject.Transform.LocalPosition = new Vector3(500, -300, 0);
        var sprite = buttonObject.AddComponent<UiSprite>();
        sprite.Size = new Vector2(320, 96);
        sprite.AcceptsEvents = true;
        var tween = buttonObject.AddComponent<ColorTween>();
        tween.from = Color.FromBytes(0x4c, 0x9a, 0x5a);
        tween.to = Color.FromBytes(0xe0, 0x70, 0x2e);
        // Once and long: the window's clock is real time, and on a busy machine 36 frames of a short
        // ping-pong could have turned the colour back by the second picture.
        tween.duration = 3f;
        tween.style = TweenStyle.Once;
        var caption = world.CreateObject("Caption", buttonObject.Transform).AddComponent<UiLabel>();
        caption.FontSize = 40;
        caption.Text = "开始 Start";
        caption.Effect = UiTextEffect.Outline;
        caption.EffectColor = Color.FromBytes(0x3b, 0x2a, 0x20);

        var rig = new GameObject("Pim");
        rig.Transform.Position = new Vector3(-2.5f, -4f, 0);
        var anim = rig.AddComponent<SkeletonAnimation>();
        anim.rig = "rigs/pim.yaml";
        anim.animationName = "talk1";
        // Looping keeps the rig in motion however late the second picture is taken.
        anim.loop = true;
        rig.AddComponent<SkeletonRenderer>();
        world.Add(rig);
        // The button point is 8 pixels inside the top edge of the 96-pixel-high sprite, clear of
        // the caption. The feet are worked out by hand at 100 pixels per world unit: (-2.5, -4)
        // becomes (710, 940).
        return (root.RootToScreen(new Vector2(500, -300 + 40)), new Vector2(960 - 250, 540 + 400));
    }

    /// <summary>A tester's window of the debug GUI with a toggle, a button and some lines.</summary>
    sealed class TesterWindow : Component, IDebugGuiDrawer
    {
        /// <summary>
        /// Kept between frames because BeginWindow takes it by reference and may change it.
        /// </summary>
        Rect rect = new(5, 20, 420, 260);
        bool expanded = true;

        protected override void OnEnable() => DebugGuiSystem.Of(World).Add(this);
        protected override void OnDisable() => DebugGuiSystem.Of(World).Remove(this);

        public void OnDebugGui(DebugGuiSystem gui)
        {
            gui.BeginWindow("测试工具 Tester", ref rect);
            // The toggle holds no state of its own here: it is given the current value and returns
            // the one to keep for the next frame.
            expanded = gui.Toggle(expanded, "展开 Expand");
            gui.BeginHorizontal();
            gui.Button("设为一周目");
            gui.Button("Close");
            gui.EndHorizontal();
            gui.ContentColor = new Color(1, 0.9f, 0.3f);
            gui.Label("当前关卡: H3");
            // Put back to white so that the yellow tints only the label above.
            gui.ContentColor = Color.White;
            gui.EndWindow();
        }
    }

    /// <summary>
    /// Returns the share of near-white samples in the box, from 0 to 1, testing every second pixel
    /// both ways. The label colour (0xfb, 0xf1, 0xdc) passes all three limits, while the panel's
    /// brown passes none. A 240x40 box gives 2400 samples, so a share above 0.02 needs more than 48
    /// bright ones.
    /// </summary>
    static double InkShare(PngPixels png, Rect pixels)
    {
        int ink = 0, total = 0;
        for (var y = (int)pixels.Y; y < (int)pixels.YMax; y += 2)
            for (var x = (int)pixels.X; x < (int)pixels.XMax; x += 2)
            {
                total++;
                if (png.At(x, y) is var c && c.R > 0xd0 && c.G > 0xd0 && c.B > 0xb8) ink++;
            }
        // An empty box gives 0 rather than NaN, so the callers' lower limits reject it.
        return total == 0 ? 0 : ink / (double)total;
    }
}
