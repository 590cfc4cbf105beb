/*
 * Checks two press controls: a world-space QorButton driven by finger samples, and AnimButton, a
 * UI widget driven by pointer events. In each test NoteTrigger objects write to a journal list,
 * and in the QorButton tests the button's own event handlers write to the same list, so one
 * comparison proves both what happened and in which order. Finger feeds the gestures with a clock
 * kept by the test, while world frames are stepped separately. The look is read from the sprite's
 * path, and the sounds from the voices the silent audio device counts.
 */
using System.Numerics;
using Qor.Engine.Audio;
using Qor.Engine.Audio.Devices;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Input;
using Qor.Game.Tests.Input;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>A trigger that notes when it is turned on; it can be turned on again while on.</summary>
sealed class NoteTrigger : TriggerObject
{
    public List<string>? journal;
    public NoteTrigger() => multiTurnOn = true;
    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        // The entry carries the object's name, so a trigger on the object "OnDown" notes "trigger
        // OnDown".
        journal?.Add("trigger " + GameObject.Name);
    }
}

public sealed class QorButtonTests : IDisposable
{
    const string Up = "art/ui/button.svg", Down = "art/ui/button_quiet.svg";
    readonly AlertFixture fx = new();
    readonly InputScene input;
    readonly SilentAudioDevice audio;
    readonly List<string> journal = [];
    readonly QorButton button;
    /// <summary>
    /// 4410 samples at 44100 Hz last a tenth of a second, which must outlast the three frames that
    /// the press test steps while it asks for the three sounds.
    /// </summary>
    readonly AudioClip downClip = AudioClip.FromSamples("down", new short[4410], 1, 44100);
    readonly AudioClip upClip = AudioClip.FromSamples("up", new short[4410], 1, 44100);
    readonly AudioClip tapClip = AudioClip.FromSamples("tap", new short[4410], 1, 44100);
    /// <summary>
    /// Time in seconds given to the gestures; stepping world frames does not move it.
    /// </summary>
    double clock;

    /// <summary>A 2 x 2 unit button at the world origin under a finger dispatcher, in a world with a manager (sounds play through the UI).</summary>
    public QorButtonTests()
    {
        audio = (SilentAudioDevice)AudioMixer.Of(fx.world).Device;
        input = new InputScene(fx.world);
        fx.world.CreateObject("Fingers").AddComponent<QorFinger>();
        var obj = input.Flat("Button", 0, 0);
        obj.AddComponent<SpriteRenderer>();
        // The null in upTriggers is an empty slot: the release must pass over it and still reach
        // the up event.
        button = new QorButton
        {
            normal = Up,
            down = Down,
            downAudio = downClip,
            upAudio = upClip,
            tapAudio = tapClip,
            downTriggers = [Trigger("OnDown")],
            upTriggers = [Trigger("OnUp"), null],
            clickTriggers = [Trigger("OnClick")],
        };
        obj.AddComponent(button);
        button.On_DownHandle += () => journal.Add("down event");
        button.On_UpHandle += () => journal.Add("up event");
        button.On_ClickHandle += () => journal.Add("click event");
        fx.Frames(1);
    }

    /// <summary>
    /// Runs inside the constructor's object initializer, so it relies on the world and the journal
    /// that the field initializers have already made.
    /// </summary>
    NoteTrigger Trigger(string name)
    {
        var trigger = new NoteTrigger { journal = journal };
        fx.world.CreateObject(name).AddComponent(trigger);
        return trigger;
    }

    public void Dispose()
    {
        // The input scene was built on the fixture's world, so it goes before the fixture.
        input.Dispose();
        fx.Dispose();
    }

    string Shown => button.GetComponent<SpriteRenderer>()!.SpritePath;

    /// <summary>
    /// Takes world units. Each sample comes 0.05 s after the last, so a press and its release in
    /// one spot are close enough in time to count as a tap.
    /// </summary>
    void Finger(bool down, float x, float y)
    {
        clock += 0.05;
        input.Gestures.Update(0, down, input.Screen(x, y), clock);
    }

    /// <summary>
    /// Steps a frame before counting voices, so each call also moves the world on.
    /// </summary>
    bool Playing(AudioClip clip)
    {
        fx.Frames(1);
        return audio.VoicesPlaying(clip) > 0;
    }

    [Fact]
    public void Press_and_release_swap_the_look_and_each_plays_its_sound_turns_on_its_triggers_and_raises_its_event()
    {
        Assert.Equal(Up, Shown);
        // The button spans -1 to 1 on both axes, so this point is inside it but off centre.
        Finger(true, 0.5f, 0.5f);
        Assert.True(button.IsTapDown);
        Assert.Equal(Down, Shown);
        // Triggers are turned on before the matching event is raised.
        Assert.Equal(["trigger OnDown", "down event"], journal);

        // No frame in between: the frame's own input poll would lift the finger.
        Finger(false, 0.5f, 0.5f);
        Assert.False(button.IsTapDown);
        Assert.Equal(Up, Shown);
        Assert.Equal(["trigger OnDown", "down event", "trigger OnUp", "up event", "trigger OnClick", "click event"], journal);
        Assert.True(Playing(downClip));
        Assert.True(Playing(upClip));
        Assert.True(Playing(tapClip));
    }

    [Fact]
    public void A_finger_that_leaves_the_button_still_releases_it_but_taps_nothing()
    {
        Finger(true, 0, 0);
        // With Finger's own step the release comes 1.05 s after the press, and at (5, 3), well
        // outside the button.
        clock += 1;
        Finger(false, 5, 3);
        Assert.Equal(Up, Shown);
        Assert.Equal(["trigger OnDown", "down event", "trigger OnUp", "up event"], journal);
    }

    [Fact]
    public void A_finger_down_elsewhere_does_nothing()
    {
        Finger(true, 6, 0);
        Finger(false, 6, 0);
        Assert.Empty(journal);
        Assert.Equal(Up, Shown);
    }

    [Fact]
    public void A_pretend_press_shows_the_pressed_look_for_a_fifth_of_a_second_without_events()
    {
        button.JokeTapDown();
        Assert.Equal(Down, Shown);
        Assert.True(button.IsTapDown);
        fx.Frames(6);
        // A second pretend press starts the wait anew: 16 frames after the first press the look is
        // still down, and it ends between 10 and 14 frames after the second.
        button.JokeTapDown();
        fx.Frames(10);
        Assert.Equal(Down, Shown);
        fx.Frames(4);
        Assert.Equal(Up, Shown);
        Assert.Empty(journal);
        Assert.False(Playing(downClip));
    }
}

public sealed class AnimButtonTests : IDisposable
{
    readonly WidgetScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_press_turns_the_trigger_on_once_and_runs_the_callbacks_until_the_trigger_is_off_again()
    {
        var journal = new List<string>();
        var trigger = new NoteTrigger { journal = journal };
        scene.world.CreateObject("Anim").AddComponent(trigger);
        var obj = scene.Widget("AnimButton", 200, 200);
        var button = new AnimButton { skAnimTrigger = trigger };
        // The callback is bound by method name to the journal's object, so that object must carry
        // a component with this method.
        button.onClickHandle.Add(scene.journal.GameObject, nameof(CallbackJournal.Pressed));
        obj.AddComponent(button);
        scene.Frames(1);

        void Tap()
        {
            // Root point (0, 0) is screen pixel (960, 540), the middle of the 200 x 200 widget.
            scene.ui.PointerDown(0, WidgetScene.Screen(0, 0), Engine.Ui.Events.UiPointerKind.Touch);
            scene.ui.PointerUp(0, WidgetScene.Screen(0, 0), Engine.Ui.Events.UiPointerKind.Touch);
        }

        Tap();
        // A NoteTrigger would accept being turned on again, so the single entry shows that the
        // button itself holds the second tap back while the trigger is on.
        Tap();
        Assert.Equal(["trigger Anim"], journal);
        Assert.Equal(["press"], scene.journal.calls);
        trigger.TurnOff();
        Tap();
        Assert.Equal(["trigger Anim", "trigger Anim"], journal);
        Assert.Equal(["press", "press"], scene.journal.calls);
    }
}
