/*
 * Drives a QorUISlider with simulated touches and checks its value, thumb position and callback
 * order. The constructor builds a fresh scene for each test, as xUnit makes a new instance per
 * test, and binds the slider's callbacks to the scene's journal, which keeps them in order as
 * strings. Down, Move and Up send pointer 0 along the track's centre line. The track runs from x =
 * -200 to 200, so a touch on it at x means the value (x + 200) / 400.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Ui.Events;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class SliderTests : IDisposable
{
    readonly WidgetScene scene = new();
    readonly QorUISlider slider;
    int finished;

    /// <summary>A continuous slider 400 UI pixels wide at the root's origin (value 0.5 at the centre) with a 40-pixel thumb.</summary>
    public SliderTests()
    {
        var obj = scene.Widget("Slider", 400, 40);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(400, 40);
        var thumb = scene.Widget("Thumb", 40, 40, obj.Transform);
        slider = new QorUISlider { currentValue = 0.5f, background = obj, thumb = thumb.Transform };
        var journal = scene.journal.GameObject;
        slider.onPress.Add(journal, nameof(CallbackJournal.Pressed));
        slider.onRelease.Add(journal, nameof(CallbackJournal.Released));
        slider.onDragStart.Add(journal, nameof(CallbackJournal.Dragged));
        slider.onDragEnd.Add(journal, nameof(CallbackJournal.DragEnded));
        slider.onChange.Add(journal, nameof(CallbackJournal.Changed));
        obj.AddComponent(slider);
        slider.onDragFinished += () => finished++;
        // One step lets the slider start; the journal is then emptied so that the tests see no
        // calls left from setup.
        scene.Frames(1);
        scene.journal.calls.Clear();
    }

    public void Dispose() => scene.Dispose();

    void Down(float x) => scene.ui.PointerDown(0, WidgetScene.Screen(x, 0), UiPointerKind.Touch);
    void Move(float x) => scene.ui.PointerMove(0, WidgetScene.Screen(x, 0), UiPointerKind.Touch);
    void Up(float x) => scene.ui.PointerUp(0, WidgetScene.Screen(x, 0), UiPointerKind.Touch);

    [Fact]
    public void A_tap_on_the_track_jumps_to_the_value_under_the_finger()
    {
        // (100 + 200) / 400 = 0.75. The change is journaled before the press, and onDragFinished
        // fires although no drag took place.
        Down(100);
        Assert.Equal(0.75f, slider.value, 4);
        Up(100);
        Assert.Equal(["change 0.75", "press", "release"], scene.journal.calls);
        Assert.Equal(1, finished);
        Assert.Equal(100, slider.thumb!.LocalPosition.X, 3);
    }

    [Fact]
    public void Dragging_the_track_follows_the_finger_and_reports_every_step()
    {
        Down(-100);
        Move(-50);
        Move(50);
        Up(50);
        Assert.Equal(0.625f, slider.value, 4);
        Assert.Equal(["change 0.25", "press", "change 0.375", "drag", "change 0.625", "drag", "release", "drag end"], scene.journal.calls);
    }

    [Fact]
    public void A_drag_from_the_thumb_keeps_the_grab_offset()
    {
        // The thumb covers x from -20 to 20, so this touch grabs it 10 right of its centre and the
        // value stays. At 60 the centre goes to 50, (50 + 200) / 400 = 0.625; at 110 it goes to
        // 100, giving 0.75.
        Down(10);
        Assert.Equal(0.5f, slider.value);
        Move(60);
        Move(110);
        Assert.Equal(0.75f, slider.value, 4);
        Up(110);
        Assert.Equal(1, finished);
        Assert.Equal(["press", "change 0.625", "drag", "change 0.75", "drag", "release", "drag end"], scene.journal.calls);
    }

    [Fact]
    public void With_control_off_nothing_reacts()
    {
        slider.ControlEnable = false;
        Down(100);
        Move(150);
        Up(150);
        slider.OnPan(new Vector2(1, 0));
        Assert.Equal(0.5f, slider.value);
        Assert.Empty(scene.journal.calls);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_disabled_slider_stops_listening()
    {
        slider.Enabled = false;
        Down(100);
        Up(100);
        Assert.Equal(0.5f, slider.value);
        slider.Enabled = true;
        // The left end of the track, (-200 + 200) / 400 = 0, shows that enabling brings the
        // listening back.
        Down(-200);
        Assert.Equal(0f, slider.value);
    }

    [Fact]
    public void Controller_steps_need_the_slider_to_catch_the_pointer()
    {
        // A pan adds its x to the value: 0.5 + 0.25 = 0.75.
        slider.OnPan(new Vector2(0.25f, 0));
        Assert.Equal(0.75f, slider.value, 4);
        slider.GetComponent<Engine.Ui.UiWidget>()!.AcceptsEvents = false;
        slider.OnPan(new Vector2(0.25f, 0));
        Assert.Equal(0.75f, slider.value, 4);
    }
}
