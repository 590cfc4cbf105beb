/*
 * Exercises the input field, button, toggle, scroll view and scroll bar by sending simulated
 * pointer, key and wheel input through a UiScene. Field and ScrollScene build the larger fixtures
 * and run one frame before a test sends input, and Click and Tap wrap a press with its release.
 * Positions are given in root-local pixels with the origin at the centre, and UiScene.Screen turns
 * them into screen points. Many checks read the widget right after the input, so the widgets must
 * update during the event and not wait for a frame.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Engine.Ui.Standard;

namespace Qor.Engine.Tests.Ui.Standard;

public class StandardUiTests
{
    /// <summary>
    /// Builds a 600 by 60 field at the centre, spanning x -300..300. A limit of 0 means no limit.
    /// The component gets its label, placeholder, content type and limit before the first frame
    /// runs.
    /// </summary>
    static (UiScene, UiInputField, UiLabel, Qor.Engine.Scene.GameObject) Field(UiInputContentType type = UiInputContentType.Standard, int limit = 0)
    {
        var scene = new UiScene();
        var box = scene.Box("Field", scene.RootObject, 0, 0, 600, 60);
        var label = scene.Label("Text", box.GameObject, "");
        // With a left pivot the label's x is the left edge of its text, so typing grows the text
        // to the right. At -290 it starts 10 pixels inside the box, and the caret and sliding
        // tests count on that number.
        label.Pivot = UiPivot.Left;
        label.Transform.LocalPosition = new Vector3(-290, 0, 0);
        var placeholder = scene.Label("Placeholder", box.GameObject, "Name");
        var field = box.GameObject.AddComponent<UiInputField>();
        field.TextLabel = label;
        field.Placeholder = placeholder.GameObject;
        field.ContentType = type;
        field.CharacterLimit = limit;
        scene.Frame();
        return (scene, field, label, placeholder.GameObject);
    }

    [Fact]
    public void A_pressed_field_takes_typing_and_editing_keys_and_shows_them()
    {
        var (scene, field, label, placeholder) = Field();
        var changes = new List<string>();
        field.ValueChanged += (_, text) => changes.Add(text);
        // Nothing has been pressed yet, so this text has no focused field to go to and must not
        // turn up in the list of changes either.
        scene.Ui.TypeText("ignored while unfocused");
        Assert.Equal("", field.Text);

        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        scene.Ui.PointerUp(0, UiScene.Screen(0, 0));
        Assert.True(field.IsFocused);
        scene.Ui.TypeText("Lin");
        scene.Ui.TypeText("g");
        scene.Ui.KeyDown(UiKey.Backspace);
        // Left puts the caret between i and n, so the dash lands inside the word.
        scene.Ui.KeyDown(UiKey.Left);
        scene.Ui.TypeText("-");
        scene.Frame();
        Assert.Equal("Li-n", field.Text);
        Assert.Equal("Li-n", label.Text);
        Assert.False(placeholder.ActiveSelf);
        // One entry per edit: a TypeText call reports once however many characters it brings, and
        // moving the caret reports nothing.
        Assert.Equal(["Lin", "Ling", "Lin", "Li-n"], changes);
    }

    [Fact]
    public void Enter_submits_and_escape_drops_the_focus()
    {
        var (scene, field, _, _) = Field();
        string? submitted = null;
        field.Submitted += (_, text) => submitted = text;
        // The press alone gives the focus; no release is needed before typing.
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        scene.Ui.TypeText("42");
        scene.Ui.KeyDown(UiKey.Enter);
        Assert.Equal("42", submitted);
        scene.Ui.KeyDown(UiKey.Escape);
        Assert.False(field.IsFocused);
        // After Escape the typed 7 has no receiver, so the text stays at 42.
        scene.Ui.TypeText("7");
        Assert.Equal("42", field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_drops_the_focus_and_the_placeholder_returns_for_empty_text()
    {
        var (scene, field, _, placeholder) = Field();
        // This box covers y 250..350 and the field only -30..30, so a press at y 300 cannot hit
        // both.
        var other = scene.Box("Other", scene.RootObject, 0, 300, 100, 100);
        scene.Frame();
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        scene.Ui.TypeText("x");
        scene.Ui.KeyDown(UiKey.Backspace);
        // The placeholder depends on the text being empty, not on the focus, which the field still
        // has here.
        Assert.True(placeholder.ActiveSelf);
        // Pointer 0 is still down from the first press, so a second pointer id makes this a press
        // of its own. The box carries no control, yet it becomes the selected object.
        scene.Ui.PointerDown(1, UiScene.Screen(0, 300), UiPointerKind.Touch);
        Assert.False(field.IsFocused);
        Assert.Equal(other.GameObject, scene.Ui.Selected);
    }

    [Fact]
    public void A_press_puts_the_caret_at_the_nearest_character()
    {
        var (scene, field, label, _) = Field();
        field.Text = "abcdef";
        scene.Frame();
        var glyphs = label.Layout.Glyphs;
        // Just right of the middle of the third character: the caret goes after it.
        var x = -290 + glyphs[2].X + glyphs[2].Advance * 0.6f;
        scene.Ui.PointerDown(0, UiScene.Screen(x, 0));
        // At 0.6 of the glyph's advance the gap after it, index 3, is nearer than the gap before
        // it, index 2.
        Assert.Equal(3, field.Buffer.Caret);
    }

    [Fact]
    public void The_caret_follows_the_text_and_a_selection_shows_instead_of_it()
    {
        var (scene, field, label, _) = Field();
        // The field shows its caret and selection as child objects of the label, looked up here by
        // name; renaming them would break this test and the sliding one.
        var caret = label.Transform.Find("Caret")!.GameObject.GetComponent<UiSprite>()!;
        var selection = label.Transform.Find("Selection")!.GameObject.GetComponent<UiSprite>()!;
        Assert.False(caret.Enabled);
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        scene.Ui.TypeText("hours");
        Assert.True(caret.Enabled);
        // The caret is a child of the label, so its x is in label space: the left edge of the text
        // plus the full width puts it after the last character.
        var end = label.LocalRect.Left + label.Layout.Width;
        Assert.Equal(end, caret.Transform.LocalPosition.X, 2);
        scene.Ui.KeyDown(UiKey.Left, UiKeyModifiers.Shift);
        scene.Ui.KeyDown(UiKey.Left, UiKeyModifiers.Shift);
        Assert.False(caret.Enabled);
        Assert.True(selection.Enabled);
        var glyphs = label.Layout.Glyphs;
        // Two steps left from the end of "hours" select r and s, glyphs 3 and 4, so the highlight
        // is as wide as their two advances.
        Assert.Equal(glyphs[3].Advance + glyphs[4].Advance, selection.Width, 2);
        // The caret blinks while the field has the focus.
        scene.Ui.KeyDown(UiKey.End);
        var seen = new HashSet<bool>();
        for (var i = 0; i < 70; i++) { scene.Frame(); seen.Add(caret.Enabled); }
        // The set holds distinct values, so a count of 2 means the caret was seen both on and off
        // within the 70 frames.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_text_longer_than_the_field_slides_to_keep_the_caret_inside()
    {
        var (scene, field, label, _) = Field();
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        scene.Ui.TypeText("The keeper of the clock tower winds every clock on the island at dawn");
        Assert.True(label.Layout.Width > 600);
        // The field's box spans -300..300; the caret stays within it, the text's start has moved out on the left.
        var caretInField = label.Transform.LocalPosition.X + label.Transform.Find("Caret")!.LocalPosition.X;
        Assert.InRange(caretInField, 0, 300);
        Assert.True(label.Transform.LocalPosition.X < -290);
        // Home brings the caret to the start of the text, which must undo the slide completely and
        // return the label to its resting x.
        scene.Ui.KeyDown(UiKey.Home);
        Assert.Equal(-290, label.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void The_content_type_and_limit_apply_to_typing_and_to_set_text()
    {
        var (scene, field, _, _) = Field(UiInputContentType.Digits, limit: 4);
        // Filtering comes before cutting: the letters go first, leaving 12345, and the limit then
        // keeps 1234. Cutting first would leave only 12.
        field.Text = "12ab345";
        Assert.Equal("1234", field.Text);
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        scene.Ui.KeyDown(UiKey.End);
        // A digit passes the filter, but all four places are taken, so it is dropped.
        scene.Ui.TypeText("9");
        Assert.Equal("1234", field.Text);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the action to perform and the number of
    /// clicks expected. The last two rows switch the button off just before an ordinary left click,
    /// after the scene has already run its frame.
    /// </summary>
    public static TheoryData<string, Action<UiScene, UiButton>, int> Clicks => new()
    {
        { "left click", static (s, b) => Click(s, 0, UiPointerKind.Mouse), 1 },
        { "finger tap", static (s, b) => Click(s, 0, UiPointerKind.Touch), 1 },
        { "right click", static (s, b) => Click(s, 1, UiPointerKind.Mouse), 0 },
        { "middle click", static (s, b) => Click(s, 2, UiPointerKind.Mouse), 0 },
        { "not interactable", static (s, b) => { b.Interactable = false; Click(s, 0, UiPointerKind.Mouse); }, 0 },
        { "component disabled", static (s, b) => { b.Enabled = false; Click(s, 0, UiPointerKind.Mouse); }, 0 },
    };

    /// <summary>
    /// The mouse button is given with the press only, so whether the release counts as a click is
    /// decided by what the press recorded.
    /// </summary>
    static void Click(UiScene s, int button, UiPointerKind kind)
    {
        s.Ui.PointerDown(0, UiScene.Screen(0, 0), kind, button);
        s.Ui.PointerUp(0, UiScene.Screen(0, 0), kind);
    }

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_button_clicks_only_for_the_primary_button_while_interactable(string name, Action<UiScene, UiButton> act, int expected)
    {
        var scene = new UiScene();
        var button = scene.Box("Button", scene.RootObject, 0, 0, 200, 80).GameObject.AddComponent<UiButton>();
        var clicks = 0;
        button.Clicked += _ => clicks++;
        scene.Frame();
        act(scene, button);
        Expect.Equal(expected, clicks, $"{name}: clicks");
    }

    [Fact]
    public void A_button_tints_its_graphic_by_state()
    {
        var scene = new UiScene();
        var graphic = scene.Box("Button", scene.RootObject, 0, 0, 200, 80);
        var button = graphic.GameObject.AddComponent<UiButton>();
        scene.Frame();
        // The expected colours follow the order of the input: over the button, pressed, then
        // released and moved to x 500, well outside its -100..100 span.
        scene.Ui.PointerMove(0, UiScene.Screen(0, 0));
        Assert.Equal(button.HoverColor, graphic.Color);
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0));
        Assert.Equal(button.PressedColor, graphic.Color);
        scene.Ui.PointerUp(0, UiScene.Screen(0, 0));
        scene.Ui.PointerMove(0, UiScene.Screen(500, 0));
        Assert.Equal(button.NormalColor, graphic.Color);
        // Setting the property must retint the graphic by itself, since no pointer event or frame
        // follows.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, graphic.Color);
    }

    [Fact]
    public void Toggles_of_one_group_act_as_radio_buttons()
    {
        var scene = new UiScene();
        var toggles = new List<UiToggle>();
        for (var i = 0; i < 3; i++)
        {
            // The boxes stand at x -200, 0 and 200 and are 100 wide, so a tap at 200 hits only the
            // third.
            var box = scene.Box($"T{i}", scene.RootObject, i * 200 - 200, 0, 100, 100);
            // The mark covers the middle of its box; with events off, a tap there goes to the
            // toggle and not to the mark.
            var mark = scene.Box($"Mark{i}", box.GameObject, 0, 0, 50, 50, events: false);
            var toggle = box.GameObject.AddComponent<UiToggle>();
            toggle.Group = 1;
            toggle.Checkmark = mark.GameObject;
            toggles.Add(toggle);
        }
        var changes = new List<string>();
        foreach (var t in toggles) t.Changed += (t, on) => changes.Add($"{t.GameObject.Name}={on}");
        // The first toggle starts on without a notification, so the list of changes holds only
        // what the taps cause.
        toggles[0].Set(true, notify: false);
        scene.Frame();
        Tap(scene, 200, 0);
        // Tapping the toggle that is already on must leave it on and report nothing, as a radio
        // button does.
        Tap(scene, 200, 0);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Equal([false, false, true], toggles.Select(t => t.Checkmark!.ActiveSelf));
        // The order counts: the toggle that loses its state reports before the one that gains it.
        Assert.Equal(["T0=False", "T2=True"], changes);
    }

    static void Tap(UiScene s, float x, float y)
    {
        s.Ui.PointerDown(0, UiScene.Screen(x, y), UiPointerKind.Touch);
        s.Ui.PointerUp(0, UiScene.Screen(x, y), UiPointerKind.Touch);
    }

    /// <summary>
    /// Builds a 400 by 300 view over content 1000 high, which leaves 1000 - 300 = 700 pixels to
    /// scroll. The bar stands to the right of the view, at x 210..230, so pressing it never touches
    /// the content.
    /// </summary>
    static (UiScene, UiScrollView, UiScrollBar, UiSprite) ScrollScene()
    {
        var scene = new UiScene();
        var view = scene.Box("View", scene.RootObject, 0, 0, 400, 300);
        var panel = view.GameObject.AddComponent<UiPanel>();
        panel.Clip = true;
        panel.ClipRect = view.LocalRect;
        var content = scene.Box("Content", view.GameObject, 0, 0, 400, 1000);
        // With a top pivot the content's y is its top edge. Unscrolled, that edge lies on the
        // view's top at y 150, and the item 100 below it is centred on y 50.
        content.Pivot = UiPivot.Top;
        var item = scene.Box("Item", content.GameObject, 0, -100, 300, 80);
        item.GameObject.AddComponent<UiButton>();
        var track = scene.Box("Bar", scene.RootObject, 220, 0, 20, 300);
        var handle = scene.Box("Handle", track.GameObject, 0, 0, 20, 20);
        var bar = track.GameObject.AddComponent<UiScrollBar>();
        bar.Handle = handle;
        var scroll = view.GameObject.AddComponent<UiScrollView>();
        scroll.Content = content;
        scroll.ScrollBar = bar;
        scene.Frame();
        return (scene, scroll, bar, content);
    }

    [Fact]
    public void Dragging_the_content_scrolls_it_within_its_range()
    {
        var (scene, scroll, bar, content) = ScrollScene();
        Assert.Equal(700, scroll.ScrollRange);
        // Drag up by 200 pixels, starting on a button inside the content: the drag reaches the view.
        scene.Ui.PointerDown(0, UiScene.Screen(0, 50), UiPointerKind.Touch);
        scene.Ui.PointerMove(0, UiScene.Screen(0, 150), UiPointerKind.Touch);
        scene.Ui.PointerMove(0, UiScene.Screen(0, 250), UiPointerKind.Touch);
        scene.Ui.PointerUp(0, UiScene.Screen(0, 250), UiPointerKind.Touch);
        Assert.Equal(200, scroll.Offset, 3);
        // Scrolling down moves the content up, so its y is the resting 150 plus the offset.
        Assert.Equal(150 + 200, content.Transform.LocalPosition.Y, 3);
        Assert.Equal(200f / 700, bar.Value, 3);
        // Setting the offset past the end clamps it to the range.
        scroll.Offset = 5000;
        Assert.Equal(700, scroll.Offset);
        scroll.ScrollToTop();
        Assert.Equal(0, scroll.NormalizedPosition);
    }

    [Fact]
    public void The_wheel_and_the_scroll_bar_move_the_content()
    {
        var (scene, scroll, bar, _) = ScrollScene();
        scene.Ui.Scroll(UiScene.Screen(0, 0), -2);
        // A negative wheel amount scrolls towards the end of the content, by the sensitivity for
        // each unit.
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Offset, 3);
        bar.Value = 1;
        Assert.Equal(700, scroll.Offset, 3);
        // The handle shows the visible share of the content: 300 / 1000 = 0.3.
        Assert.Equal(0.3f, bar.HandleSize, 3);
    }

    [Fact]
    public void Dragging_the_scroll_bar_handle_scrolls_the_view()
    {
        var (scene, scroll, bar, _) = ScrollScene();
        // The handle is 30% of the 300-pixel track: 210 pixels of travel for the whole range.
        var handleTop = bar.Handle!.Transform.LocalPosition.Y;
        // The press lands 10 pixels below the handle's top. The later moves are added to the
        // screen point directly, without going through Screen again.
        var start = UiScene.Screen(220, handleTop - 10);
        scene.Ui.PointerDown(0, start, UiPointerKind.Touch);
        scene.Ui.PointerMove(0, start + new Vector2(0, 30), UiPointerKind.Touch);
        scene.Ui.PointerMove(0, start + new Vector2(0, 60), UiPointerKind.Touch);
        scene.Ui.PointerUp(0, start + new Vector2(0, 60), UiPointerKind.Touch);
        // The move that starts the drag counts too: nothing of the finger's way is lost.
        Assert.Equal(60f / 210f, bar.Value, 3);
        // The bar's value is the scrolled share of the range: 60 / 210 of 700 is an offset of 200.
        Assert.Equal(bar.Value * 700, scroll.Offset, 1);
    }

    [Fact]
    public void Content_outside_the_view_is_not_pressed()
    {
        var (scene, _, _, _) = ScrollScene();
        var item = scene.World.FindPath("/UI Root/View/Content/Item")!;
        // Content hangs from y 150, so the item is now centred on y -350, below the view's lower
        // edge at -150. A ray sent to that point must miss it because the panel clips there.
        item.Transform.LocalPosition = new Vector3(0, -500, 0);
        scene.Frame();
        Assert.NotEqual(item, scene.Ui.Raycast(UiScene.Screen(0, 150 - 500)));
    }
}
