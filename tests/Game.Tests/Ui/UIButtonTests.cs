/*
 * Checks how a QorUIButton picks its state, its sprite and whether its callbacks run, under mouse,
 * touch, script calls and disabling. Most tests make a widget with Button(), send pointer events
 * through scene.ui at points converted by WidgetScene.Screen, then compare button.State, the
 * sprite path from Shown() and the journal's calls. Buttons built on a 3D collider, or on nothing
 * that can catch the pointer, are put together by hand in their own tests. The static
 * QorUIButton.current names the button whose callbacks are running, and the scene clears it before
 * and after a test.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class UIButtonTests : IDisposable
{
    /// <summary>
    /// Four different paths, so the path on show tells which look the button has taken.
    /// </summary>
    const string Normal = "art/ui/button.svg", Hover = "art/ui/button_quiet.svg", Pressed = "art/ui/toast.svg", Disabled = "art/ui/toast_error.svg";
    readonly WidgetScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A widget button 200 x 100 at the root's origin.</summary>
    QorUIButton Button(string name = "Button", string hover = Hover, float x = 0)
    {
        var obj = scene.Widget(name, 200, 100);
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        var button = new QorUIButton { normalSprite = Normal, hoverSprite = hover, pressedSprite = Pressed, disabledSprite = Disabled };
        button.onClick.Add(scene.journal.GameObject, nameof(CallbackJournal.Clicked));
        obj.AddComponent(button);
        // A step between attaching the button and the first input lets it start.
        scene.Frames(1);
        return button;
    }

    /// <summary>
    /// Needs a UiSprite on the button's own object, so it does not serve the buttons built on a
    /// SpriteRenderer.
    /// </summary>
    static string Shown(QorUIButton b) => b.GetComponent<UiSprite>()!.SpritePath;

    /// <summary>
    /// An empty hover path falls back to the normal sprite, while the state still becomes Hover.
    /// </summary>
    public static TheoryData<string, string> HoverSprites => new() { { Hover, Hover }, { "", Normal } };

    [Theory, MemberData(nameof(HoverSprites))]
    public void The_mouse_over_a_button_shows_its_hover_sprite_or_the_normal_one(string hover, string shown)
    {
        var button = Button(hover: hover);
        Assert.Equal(Normal, Shown(button));
        scene.ui.PointerMove(0, WidgetScene.Screen(10, 10));
        Assert.Equal(UIButtonState.Hover, button.State);
        Assert.Equal(shown, Shown(button));
        // The button covers x from -100 to 100, so 500 is well outside and ends the hover.
        scene.ui.PointerMove(0, WidgetScene.Screen(500, 10));
        Assert.Equal(Normal, Shown(button));
    }

    /// <summary>
    /// Pointer kind, mouse button, whether the callbacks run, and the state after release. The
    /// mouse still rests on the button after release and leaves it in Hover; a lifted finger leaves
    /// nothing there, so it returns to Normal.
    /// </summary>
    public static TheoryData<UiPointerKind, int, bool, UIButtonState> Clicks => new()
    {
        { UiPointerKind.Mouse, 0, true, UIButtonState.Hover },
        { UiPointerKind.Mouse, 1, false, UIButtonState.Hover },
        { UiPointerKind.Mouse, 2, false, UIButtonState.Hover },
        { UiPointerKind.Touch, 0, true, UIButtonState.Normal },
    };

    [Theory, MemberData(nameof(Clicks))]
    public void Only_a_left_click_or_a_tap_runs_the_callbacks_and_the_release_look_follows_the_pointer(UiPointerKind kind, int mouseButton, bool runs, UIButtonState after)
    {
        var button = Button();
        var at = WidgetScene.Screen(0, 0);
        if (kind == UiPointerKind.Mouse) scene.ui.PointerMove(0, at);
        scene.ui.PointerDown(0, at, kind, mouseButton);
        // The pressed look comes with any of the listed mouse buttons; the choice of button
        // matters just for the callbacks.
        Assert.Equal(UIButtonState.Pressed, button.State);
        Assert.Equal(Pressed, Shown(button));
        scene.ui.PointerUp(0, at, kind);
        Assert.Equal(runs ? ["click Button"] : [], scene.journal.calls);
        Assert.Equal(after, button.State);
        Assert.Null(QorUIButton.current);
    }

    [Fact]
    public void A_look_without_a_sprite_shows_the_normal_one_and_a_button_without_sprites_keeps_its_picture()
    {
        var button = Button();
        button.pressedSprite = "";
        scene.ui.PointerDown(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);
        Assert.Equal(Normal, Shown(button));
        scene.ui.PointerUp(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);

        var plain = scene.Widget("Plain", 100, 100);
        plain.Transform.LocalPosition = new Vector3(400, 0, 0);
        // The widget gets its own picture and the button no sprite paths, so the change to the
        // disabled look has nothing to put in its place.
        plain.GetComponent<UiSprite>()!.SpritePath = Hover;
        var bare = plain.AddComponent<QorUIButton>();
        scene.Frames(1);
        bare.isEnabled = false;
        Assert.Equal(Hover, Shown(bare));
    }

    [Fact]
    public void A_press_that_leaves_the_button_releases_to_normal_without_a_click()
    {
        var button = Button();
        scene.ui.PointerMove(0, WidgetScene.Screen(0, 0));
        scene.ui.PointerDown(0, WidgetScene.Screen(0, 0));
        // The release lands at x = 400, past the button's right edge at 100, so it counts neither
        // as a click nor as a hover.
        scene.ui.PointerUp(0, WidgetScene.Screen(400, 0));
        Assert.Equal(UIButtonState.Normal, button.State);
        Assert.Empty(scene.journal.calls);
    }

    [Fact]
    public void A_button_clicked_from_inside_another_buttons_callbacks_runs_nothing()
    {
        var inner = Button("Inner", x: 300);
        var outer = Button("Outer");
        // A new list drops the journal binding made by Button(), so that the inner click runs
        // first and the journal second. The entry "click Outer" then shows two things: the inner
        // button's own journal callback did not run, and current still named the outer button
        // after the nested call.
        outer.onClick = new();
        outer.onClick.Add(inner.GameObject, nameof(QorUIButton.OnClick));
        outer.onClick.Add(scene.journal.GameObject, nameof(CallbackJournal.Clicked));
        scene.ui.PointerDown(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);
        scene.ui.PointerUp(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);
        Assert.Equal(["click Outer"], scene.journal.calls);
    }

    [Fact]
    public void Disabling_a_button_with_a_3d_collider_switches_the_collider_and_shows_disabled_on_all_its_buttons()
    {
        var obj = scene.world.CreateObject("Scene button");
        var collider = obj.AddComponent<BoxCollider>();
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Just the first button holds the sprite renderer. The second shares the object and its
        // collider, which is how a change made through one reaches the other.
        var first = new QorUIButton { spRender = sprite, normalSprite = Normal, disabledSprite = Disabled };
        var second = new QorUIButton { normalSprite = Normal, disabledSprite = Disabled };
        obj.AddComponent(first);
        obj.AddComponent(second);
        scene.Frames(1);
        Assert.True(first.isEnabled);

        first.isEnabled = false;
        Assert.False(collider.Enabled);
        Assert.False(second.isEnabled);
        Assert.Equal([UIButtonState.Disabled, UIButtonState.Disabled], new[] { first.State, second.State });
        Assert.Equal(Disabled, sprite.SpritePath);
        // isEnabled is not the component's Enabled flag: turning it off switches the collider and
        // leaves the component running.
        Assert.True(first.Enabled);

        // Enabling through the second button also restores the sprite that the first one holds.
        second.isEnabled = true;
        Assert.True(collider.Enabled);
        Assert.Equal(Normal, sprite.SpritePath);
    }

    [Fact]
    public void A_widget_button_switches_whether_its_widget_catches_the_pointer()
    {
        var button = Button();
        // With a widget, isEnabled works through AcceptsEvents, so the touch below finds no button
        // to press.
        button.isEnabled = false;
        Assert.False(button.GetComponent<UiSprite>()!.AcceptsEvents);
        Assert.Equal(Disabled, Shown(button));
        scene.ui.PointerDown(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);
        scene.ui.PointerUp(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);
        Assert.Empty(scene.journal.calls);
    }

    [Fact]
    public void Without_anything_to_catch_the_pointer_it_reads_disabled_and_enabling_switches_the_component_on()
    {
        var obj = scene.world.CreateObject("Bare");
        var button = obj.AddComponent<QorUIButton>();
        scene.Frames(1);
        Assert.False(button.isEnabled);
        Assert.Equal(UIButtonState.Disabled, button.State);
        // With no collider or widget to switch, setting isEnabled to true falls through to the
        // component's own Enabled flag.
        button.Enabled = false;
        button.isEnabled = true;
        Assert.True(button.Enabled);
    }

    [Fact]
    public void A_fake_press_shows_the_pressed_look_for_a_quarter_second()
    {
        var button = Button();
        button.FakeDown();
        Assert.Equal(UIButtonState.Pressed, button.State);
        scene.Frames(10);
        // A quarter second is 15 frames. The second call comes at frame 10 and restarts the time:
        // at frame 22 the first press would have run out, yet the look holds, and 5 frames later,
        // 17 after the second call, it is gone.
        button.FakeDown();
        scene.Frames(12);
        Assert.Equal(UIButtonState.Pressed, button.State);
        scene.Frames(5);
        Assert.Equal(UIButtonState.Normal, button.State);
        Assert.Empty(scene.journal.calls);
    }

    [Fact]
    public void A_drag_passing_over_highlights_only_with_drag_highlight_or_its_own_press()
    {
        // The target covers x from 200 to 400 and the source from -100 to 100, so the drag leaves
        // one before it reaches the other.
        var target = Button("Target", x: 300);
        var source = Button("Source");
        var pointer = WidgetScene.Screen(0, 0);
        scene.ui.PointerDown(0, pointer, UiPointerKind.Touch);
        scene.ui.PointerMove(0, WidgetScene.Screen(300, 0), UiPointerKind.Touch);
        Assert.Equal(UIButtonState.Normal, target.State);
        scene.ui.PointerUp(0, WidgetScene.Screen(300, 0), UiPointerKind.Touch);

        target.dragHighlight = true;
        scene.ui.PointerDown(0, pointer, UiPointerKind.Touch);
        scene.ui.PointerMove(0, WidgetScene.Screen(300, 0), UiPointerKind.Touch);
        Assert.Equal(UIButtonState.Pressed, target.State);
        // Back over the source, the press that began there shows again, although dragHighlight was
        // not set on that button.
        scene.ui.PointerMove(0, WidgetScene.Screen(0, 0), UiPointerKind.Touch);
        Assert.Equal(UIButtonState.Normal, target.State);
        Assert.Equal(UIButtonState.Pressed, source.State);
    }

    [Fact]
    public void Button_labels_take_the_colour_of_their_state()
    {
        var label = scene.world.CreateObject("Label").AddComponent<UiLabel>();
        var red = new Color(1, 0, 0);
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var buttonLabel = new ButtonLabel { text = label, normalColor = red, disableColor = grey };
        // The argument means disabled: true picks disableColor and false picks normalColor.
        buttonLabel.UpdateLabelState(true);
        Assert.Equal(grey, label.Color);
        buttonLabel.UpdateLabelState(false);
        Assert.Equal(red, label.Color);
    }
}
