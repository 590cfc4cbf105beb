/*
 * Drives the immediate-mode debug GUI through a headless world: input is set on a
 * HeadlessInputDevice, the world is stepped, and the tests look at the Panel's fields or at the
 * draw calls the render device recorded. Panel registers itself with the world's DebugGuiSystem
 * and redraws its window whenever the system calls OnDebugGui. Since the GUI reacts to input
 * during a step, a change of mouse or key shows its effect after the next Step.
 */
using System.Numerics;
using Qor.Engine.DebugGui;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Tests.Ui;

namespace Qor.Engine.Tests.DebugGui;

public class DebugGuiTests
{
    /// <summary>A tester's window: a toggle, a button, and a scroll view of labels.</summary>
    sealed class Panel : Component, IDebugGuiDrawer
    {
        /// <summary>
        /// Passed by ref to BeginWindow, which writes a dragged position back. The panel owns the
        /// state between frames, and so it is with Scroll.
        /// </summary>
        public Rect Rect = new(5, 20, 400, 300);
        public bool Expanded = true;
        public int Clicks;
        /// <summary>
        /// Counts calls of OnDebugGui, which lets a test tell a hidden GUI from one that merely
        /// drew nothing new.
        /// </summary>
        public int Passes;
        public Vector2 Scroll;
        public int Lines = 30;

        protected internal override void OnEnable() => DebugGuiSystem.Of(World).Add(this);
        protected internal override void OnDisable() => DebugGuiSystem.Of(World).Remove(this);

        public void OnDebugGui(DebugGuiSystem gui)
        {
            Passes++;
            gui.BeginWindow("Tester", ref Rect);
            Expanded = gui.Toggle(Expanded, "Expand");
            // Collapsed, the button is not issued at all, so it can neither be drawn nor clicked.
            if (Expanded)
            {
                if (gui.Button("Close")) Clicks++;
                gui.BeginScrollView(ref Scroll);
                for (var i = 0; i < Lines; i++) gui.Label($"line {i}");
                gui.EndScrollView(ref Scroll);
            }
            gui.EndWindow();
        }
    }

    /// <summary>
    /// Builds a world with input, rendering and one panel. The render system must be in place
    /// before the panel is added, because the panel's OnEnable looks up DebugGuiSystem, which
    /// depends on it. The closing step gives the window a first frame before a test sends input.
    /// </summary>
    static (World, HeadlessInputDevice, HeadlessRenderDevice, Panel) Build()
    {
        var world = new World();
        var input = new HeadlessInputDevice();
        InputService.Install(world, input);
        var device = new HeadlessRenderDevice();
        RenderSystem.Install(world, device, new SpriteLibrary(TestFonts.ContentRoot));
        var panel = world.CreateObject("Tester").AddComponent<Panel>();
        world.Step(1 / 60f);
        return (world, input, device, panel);
    }

    /// <summary>
    /// Moves, presses and releases on three separate frames, so that the GUI sees the pointer over
    /// the widget first and then both edges of the button. Set within one frame, press and release
    /// would cancel out before being seen.
    /// </summary>
    static void Click(World world, HeadlessInputDevice input, Vector2 at)
    {
        input.MousePosition = at;
        world.Step(1 / 60f);
        input.SetMouseButton(MouseButton.Left, true);
        world.Step(1 / 60f);
        input.SetMouseButton(MouseButton.Left, false);
        world.Step(1 / 60f);
    }

    // Rows from the window's top: title bar 28, padding 6, then the toggle (28 + 2) and the button.
    static readonly Vector2 TogglePoint = new(20, 20 + 28 + 6 + 14);
    /// <summary>
    /// Points are in window pixels and depend on Panel's Rect starting at (5, 20). The sums give y
    /// 68 for the toggle and y 98 for the button, each 14 into its row; a change to the layout or
    /// to the order of widgets moves them.
    /// </summary>
    static readonly Vector2 ButtonPoint = new(200, 20 + 28 + 6 + 30 + 14);

    [Fact]
    public void A_button_reports_one_click_for_a_press_and_release_on_it()
    {
        var (world, input, _, panel) = Build();
        Click(world, input, ButtonPoint);
        Assert.Equal(1, panel.Clicks);
        // Pressed on the button, released beside it: no click.
        input.MousePosition = ButtonPoint;
        world.Step(1 / 60f);
        input.SetMouseButton(MouseButton.Left, true);
        world.Step(1 / 60f);
        // The pointer leaves and the button goes up in the same frame, so the release itself is
        // seen outside the button.
        input.MousePosition = new Vector2(900, 900);
        input.SetMouseButton(MouseButton.Left, false);
        world.Step(1 / 60f);
        Assert.Equal(1, panel.Clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_hides_what_it_guards()
    {
        var (world, input, _, panel) = Build();
        Click(world, input, TogglePoint);
        Assert.False(panel.Expanded);
        // Clicks where the button used to be: with the panel collapsed, the count must stay at 0.
        Click(world, input, ButtonPoint);
        Assert.Equal(0, panel.Clicks);
    }

    [Fact]
    public void Dragging_the_title_bar_moves_the_window()
    {
        var (world, input, _, panel) = Build();
        // Height 30 lies in the title bar, which spans 20 to 48. The pointer then travels by (60,
        // 40), taking the window from (5, 20) to (65, 60) with its size unchanged.
        input.MousePosition = new Vector2(100, 30);
        world.Step(1 / 60f);
        input.SetMouseButton(MouseButton.Left, true);
        world.Step(1 / 60f);
        input.MousePosition = new Vector2(160, 70);
        world.Step(1 / 60f);
        input.SetMouseButton(MouseButton.Left, false);
        world.Step(1 / 60f);
        Assert.Equal(new Rect(65, 60, 400, 300), panel.Rect);
        Assert.Equal(0, panel.Clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_within_its_content()
    {
        var (world, input, _, panel) = Build();
        input.MousePosition = new Vector2(100, 200);
        // A negative wheel value scrolls down, which raises Scroll.Y.
        input.Scroll(-3);
        world.Step(1 / 60f);
        Assert.True(panel.Scroll.Y > 0);
        // Far more than 30 labels need, so the offset stops at its upper limit; the further scroll
        // below must leave it there.
        input.Scroll(-1000);
        world.Step(1 / 60f);
        var max = panel.Scroll.Y;
        input.Scroll(-5);
        world.Step(1 / 60f);
        Assert.Equal(max, panel.Scroll.Y);
        // Two labels fit in the view, so the old offset is now out of range and must be pulled
        // back to 0 without any upward scroll.
        panel.Lines = 2;
        world.Step(1 / 60f);
        Assert.Equal(0, panel.Scroll.Y);
    }

    [Fact]
    public void The_toggle_key_hides_and_shows_the_whole_gui()
    {
        var (world, input, device, panel) = Build();
        // The key acts on the press and within the same frame: Passes stays put from the first
        // press on, and the second press gives exactly one more pass. The release between them is
        // needed, or the key would simply count as still held.
        var before = panel.Passes;
        input.SetKey(DebugGuiSystem.Of(world).ToggleKey, true);
        world.Step(1 / 60f);
        input.SetKey(DebugGuiSystem.Of(world).ToggleKey, false);
        world.Step(1 / 60f);
        Assert.Equal(before, panel.Passes);
        Assert.DoesNotContain(device.Calls, c => c.Kind == DrawCallKind.Quad);
        input.SetKey(DebugGuiSystem.Of(world).ToggleKey, true);
        world.Step(1 / 60f);
        Assert.Equal(before + 1, panel.Passes);
    }

    [Fact]
    public void It_draws_after_the_ui_and_cuts_its_content_to_the_window()
    {
        var (world, input, device, _) = Build();
        var root = world.CreateObject("UI Root");
        root.AddComponent<Qor.Engine.Ui.UiRoot>();
        root.AddComponent<Qor.Engine.Ui.UiCamera>();
        var box = world.CreateObject("Box", root.Transform).AddComponent<Qor.Engine.Ui.UiSprite>();
        box.Color = new Color(0, 1, 0);
        world.Step(1 / 60f);
        var calls = device.Calls.ToList();
        var uiQuad = calls.FindIndex(c => c.Kind == DrawCallKind.Quad && c.Quad.Tint == new Color(0, 1, 0));
        var windowQuad = calls.FindIndex(c => c.Kind == DrawCallKind.Quad && c.Quad.TopLeft == new Vector2(5, 20));
        // A lower index means drawn earlier, hence below. The range also catches a missing quad:
        // FindIndex gives -1, which fails as the UI's index and leaves no valid range as the
        // window's.
        Assert.InRange(uiQuad, 0, windowQuad - 1);
        var glyphs = calls.Where(c => c.Kind == DrawCallKind.Quad && c.Quad.Texture is not null).ToList();
        Assert.NotEmpty(glyphs);
        Assert.Equal(new Rect(5, 20, 400, 300).Contains(input.MousePosition), DebugGuiSystem.Of(world).IsPointerOver);
    }

    [Fact]
    public void The_window_title_is_written_in_its_title_bar()
    {
        var (world, _, device, _) = Build();
        world.Step(1 / 60f);
        // Text is drawn as one textured quad per letter. The title bar ends at y 48 and the
        // content starts lower, so the height limit keeps out the letters of the widgets.
        var titleGlyphs = device.Calls.Count(c => c.Kind == DrawCallKind.Quad && c.Quad.Texture is not null && c.Quad.TopLeft.Y < 20 + 28);
        Assert.Equal("Tester".Length, titleGlyphs);
    }

    [Fact]
    public void A_click_on_a_debug_window_does_not_reach_the_ui_below_it()
    {
        var (world, input, _, panel) = Build();
        var root = world.CreateObject("UI Root");
        root.AddComponent<Qor.Engine.Ui.UiRoot>();
        root.AddComponent<Qor.Engine.Ui.UiCamera>();
        var under = world.CreateObject("Under", root.Transform);
        under.Transform.LocalPosition = new Vector3(-760, 360, 0);
        var widget = under.AddComponent<Qor.Engine.Ui.UiSprite>();
        widget.Size = new Vector2(300, 200);
        widget.AcceptsEvents = true;
        var button = under.AddComponent<Qor.Engine.Ui.Standard.UiButton>();
        var clicks = 0;
        button.Clicked += _ => clicks++;
        world.Step(1 / 60f);
        var ui = Qor.Engine.Ui.UiSystem.Of(world);
        // Confirms that the UI widget really lies under ButtonPoint. Without this, the zero clicks
        // asserted below could come from a widget placed elsewhere.
        Assert.True(ui.IsOverUi(ButtonPoint));
        Click(world, input, ButtonPoint);
        Assert.Equal((1, 0), (panel.Clicks, clicks));
        // Hidden, the debug GUI takes nothing.
        DebugGuiSystem.Of(world).Visible = false;
        world.Step(1 / 60f);
        Click(world, input, ButtonPoint);
        Assert.Equal((1, 1), (panel.Clicks, clicks));
    }
}
