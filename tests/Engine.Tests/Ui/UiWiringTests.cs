/*
 * Checks the links between the UI system and what surrounds it: polled input, callback lists,
 * sounds, tween targets, tooltips and controller steps. Tests either change a headless input
 * device and run a frame so the UI polls it, or call the pointer methods on UiSystem directly,
 * which act at once. Results are gathered in lists by small recording components, so the order and
 * number of calls are checked together.
 */
using System.Numerics;
using Qor.Engine.Audio;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Engine.Ui.Standard;

namespace Qor.Engine.Tests.Ui;

/// <summary>Heard by callback lists: records each call into a shared list.</summary>
sealed class CallRecorder : Component
{
    /// <summary>
    /// Tests replace this with one list shared by several recorders, which keeps the order of calls
    /// across objects.
    /// </summary>
    public List<string> Calls { get; set; } = [];
    public void Ring() => Calls.Add($"{GameObject.Name}.Ring");
    public void Open() => Calls.Add($"{GameObject.Name}.Open");
}

public class UiWiringTests
{
    static UiScene SceneWithInput(out HeadlessInputDevice device)
    {
        // Created here rather than inside the world, so the caller can drive the same input device
        // that the world polls.
        var backend = new HeadlessBackend();
        device = backend.Input;
        return new UiScene(HeadlessWorld.Create(TestFonts.ContentRoot, backend));
    }

    [Fact]
    public void The_polled_mouse_and_keyboard_drive_the_ui()
    {
        var scene = SceneWithInput(out var device);
        var box = scene.Box("Field", scene.RootObject, 0, 0, 400, 60);
        var label = scene.Label("Text", box.GameObject, "");
        var field = box.GameObject.AddComponent<UiInputField>();
        field.TextLabel = label;
        var lines = new List<string>();
        box.GameObject.AddComponent<EventLog>().Lines = lines;
        scene.Frame();

        // Input is polled, so each change gets its own frame; press and release set before the
        // same frame could not be told apart.
        device.MousePosition = UiScene.Screen(0, 0);
        scene.Frame();
        device.SetMouseButton(MouseButton.Left, true);
        scene.Frame();
        device.SetMouseButton(MouseButton.Left, false);
        scene.Frame();
        // The click has given the field focus, which is why typed text reaches it.
        device.Type("bell");
        scene.Frame();
        // Held for one frame, the key removes one character: "bell" becomes "bel".
        device.SetKey(Key.Backspace, true);
        scene.Frame();
        device.SetKey(Key.Backspace, false);
        scene.Frame();

        Assert.Equal(["Field:HoverIn", "Field:Press", "Field:Release", "Field:Click"], lines);
        Assert.Equal("bel", field.Text);
    }

    [Fact]
    public void Callback_lists_run_in_order_on_ui_events()
    {
        var scene = new UiScene();
        var calls = new List<string>();
        var bell = scene.World.CreateObject("Bell");
        var door = scene.World.CreateObject("Door");
        bell.AddComponent<CallRecorder>().Calls = calls;
        door.AddComponent<CallRecorder>().Calls = calls;
        var box = scene.Box("Hotspot", scene.RootObject, 0, 0, 100, 100);
        var trigger = box.GameObject.AddComponent<UiEventTrigger>();
        trigger.onPress.Add(bell, "Ring");
        trigger.onClick.Add(door, "Open");
        trigger.onClick.Add(bell, "Ring");
        // Added after the trigger on the same object, and its callback runs after the trigger's
        // two click callbacks.
        var button = box.GameObject.AddComponent<UiButton>();
        button.onClick.Add(door, "Ring");
        scene.Frame();
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0), UiPointerKind.Touch);
        scene.Ui.PointerUp(0, UiScene.Screen(0, 0), UiPointerKind.Touch);
        Assert.Equal(["Bell.Ring", "Door.Open", "Bell.Ring", "Door.Ring"], calls);
    }

    [Fact]
    public void Ui_sounds_play_at_the_global_sound_volume()
    {
        var scene = new UiScene();
        // 4410 samples at 44100 Hz last 0.1 s, and no frame runs before the check, so the sounds
        // are still playing.
        var clip = AudioClip.FromSamples("tick", new short[4410], 1, 44100);
        scene.Ui.SoundVolume = 0.6f;
        // The two volumes multiply: 0.6 x 0.5 = 0.3. The next call leaves the volume out and plays
        // at 0.6, and the null clip adds no source.
        scene.Ui.PlaySound(clip, volume: 0.5f);
        scene.Ui.PlaySound(clip);
        scene.Ui.PlaySound(null);
        var sources = scene.World.FindAll<AudioSource>();
        Assert.Equal([0.3f, 0.6f], sources.Select(s => s.volume));
        Assert.All(sources, s => Assert.True(s.IsPlaying));
        Assert.Equal(2, AudioMixer.Of(scene.World).PlayingCount);
    }

    /// <summary>
    /// Values outside the range are clamped to the nearer end, not refused.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    public void The_sound_volume_stays_within_zero_and_one(float set, float expected)
    {
        var scene = new UiScene();
        scene.Ui.SoundVolume = set;
        Assert.Equal(expected, scene.Ui.SoundVolume);
    }

    [Fact]
    public void A_tween_target_widget_takes_alpha_and_size()
    {
        var scene = new UiScene();
        var w = scene.Box("w", scene.RootObject, 0, 0, 10, 10);
        Qor.Engine.Tweens.IAlphaTarget alpha = w;
        Qor.Engine.Tweens.ISizeTarget size = w;
        alpha.Alpha = 0.25f;
        size.Size = new Vector2(30, 40);
        scene.Frame();
        Assert.Equal(0.25f, w.FinalColor.A);
        // The widget is centred on its origin, so 30 x 40 reaches 15 to each side and 20 up and
        // down.
        Assert.Equal(new UiLayoutRect(-15, -20, 15, 20), w.LocalRect);
    }

    sealed class TooltipProbe : Component, IUiEventHandler
    {
        public List<string> Heard { get; } = [];
        void IUiEventHandler.OnUiTooltip(bool show) => Heard.Add(show ? "show" : "hide");
        void IUiEventHandler.OnUiPan(Vector2 delta) => Heard.Add($"pan {delta.X},{delta.Y}");
    }

    [Fact]
    public void A_resting_mouse_asks_for_the_tooltip_once_and_moving_hides_it()
    {
        var scene = new UiScene();
        var probe = scene.Box("Hint", scene.RootObject, 0, 0, 100, 100).GameObject.AddComponent<TooltipProbe>();
        scene.Frame();
        scene.Ui.PointerMove(0, UiScene.Screen(0, 0));
        // The tooltip delay falls between 20 and 40 frames of rest: nothing is heard yet, and one
        // "show" comes in the next 20.
        scene.Frame(20);
        Assert.Empty(probe.Heard);
        scene.Frame(20);
        Assert.Equal(["show"], probe.Heard);
        scene.Frame(60);
        // Still inside the box, so moving alone hides the tooltip. The call is heard without
        // another frame.
        scene.Ui.PointerMove(0, UiScene.Screen(10, 0));
        Assert.Equal(["show", "hide"], probe.Heard);
        Assert.Equal(UiControlScheme.Mouse, scene.Ui.Scheme);
    }

    [Fact]
    public void Controller_steps_go_to_the_focused_object_and_fingers_set_the_scheme()
    {
        var scene = new UiScene();
        var probe = scene.Box("Slider", scene.RootObject, 0, 0, 100, 100).GameObject.AddComponent<TooltipProbe>();
        scene.Frame();
        // Nothing has focus yet, so the step reaches no object.
        scene.Ui.Pan(new Vector2(1, 0));
        Assert.Empty(probe.Heard);
        // The tap gives the box focus, which lasts through the change of scheme, so the later step
        // arrives there.
        scene.Ui.PointerDown(0, UiScene.Screen(0, 0), UiPointerKind.Touch);
        scene.Ui.PointerUp(0, UiScene.Screen(0, 0), UiPointerKind.Touch);
        Assert.Equal(UiControlScheme.Touch, scene.Ui.Scheme);
        scene.Ui.Scheme = UiControlScheme.Controller;
        scene.Ui.Pan(new Vector2(0, -1));
        Assert.Equal(["pan 0,-1"], probe.Heard);
    }
}
