/*
 * Checks the full-screen effects of a scene change: the fade, the twirl and the blur. The
 * constructor builds a headless world with a fade layer and a camera that carries the image
 * effects, then calls Init on the controller that drives them. Tests start an effect, step time
 * with Seconds, and compare the order of callbacks and the values that reach the camera. The time
 * machine test goes through EffectManager, which finds the same controller without being handed
 * it.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Gameplay.Cameras;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Effects;

public sealed class SwitchEffectTests : IDisposable
{
    // The controller's start reads the progress: from a folder of its own.
    readonly PersistenceFixture save = new();
    readonly World world = HeadlessWorld.Create();
    readonly CameraFade fade;
    readonly ObjectControl control;
    readonly Camera camera;
    readonly TwirlImageEffect twirl;

    public SwitchEffectTests()
    {
        TestSession.Ensure();
        var layer = new GameObject("Fade");
        layer.AddComponent(new UiPanel());
        var alpha = (AlphaTween)layer.AddComponent(new AlphaTween { Enabled = false });
        fade = (CameraFade)layer.AddComponent(new CameraFade { tweenAlpha = alpha, preventClick = false });
        world.Add(layer);

        var view = new GameObject("Camera");
        camera = (Camera)view.AddComponent(new Camera());
        // The image effects and their tweens start disabled, so that whatever shows on the camera
        // was switched on by the controller.
        twirl = (TwirlImageEffect)view.AddComponent(new TwirlImageEffect { Enabled = false });
        var turn = (TweenTwirl)view.AddComponent(new TweenTwirl { twirlEffect = twirl, duration = 0.5f, Enabled = false });
        var blur = (BlurImageEffect)view.AddComponent(new BlurImageEffect { Enabled = false });
        control = (ObjectControl)view.AddComponent(new ObjectControl { tweenTwirl = turn, blurEffect = blur, mainCamera = camera });
        world.Add(view);
        // Init comes last, when the fields of the controller are filled and its object is in the
        // world.
        control.Init();
    }

    public void Dispose()
    {
        save.Dispose();
    }

    /// <summary>
    /// Steps whole frames until their sum reaches the time asked for: 0.25 s takes about 15 steps.
    /// Rounding may add one, so tests leave slack around the end of an effect.
    /// </summary>
    void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60) world.Step(1f / 60);
    }

    [Fact]
    public void A_fade_cut_short_by_another_calls_its_caller_back_when_it_would_have_ended_and_the_new_one_at_its_end()
    {
        var calls = new List<string>();
        fade.LightToDark(0.5f, () => calls.Add("dark"));
        Seconds(0.1f);
        fade.DarkToLight(0.2f, () => calls.Add("light"));
        Assert.Empty(calls);
        // The clock is now at about 0.35 s: the light fade, begun at 0.1 s, ended at 0.3 s, while
        // the dark one is not due before 0.5 s. The next step, to about 0.55 s, passes that.
        Seconds(0.25f);
        Assert.Equal(["light"], calls);
        Seconds(0.2f);
        Assert.Equal(["light", "dark"], calls);
    }

    [Fact]
    public void A_stopped_fade_never_calls_back()
    {
        var calls = 0;
        fade.LightToDark(0.2f, () => calls++);
        fade.StopEffect();
        // A new fade after the stop must not revive the dropped callback; 0.5 s is longer than
        // both fades together.
        fade.DarkToLight(0.2f);
        Seconds(0.5f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_time_machine_trip_twirls_half_a_turn_then_the_next_level_finishes_the_turn_and_switches_it_off()
    {
        var trip = new GameObject("Machine");
        var effect = (TimeMechineEffect)trip.AddComponent(new TimeMechineEffect { fromAnger = 0, toAnger = 180 });
        world.Add(trip);
        var arrived = 0;
        EffectManager.Play(effect, () => arrived++);
        Seconds(0.25f);
        Assert.True(control.IsTwirlEnable());
        // Halfway through the 0.5 s turn the angle would be 90 if it grew evenly; the wide range
        // allows for another curve.
        Assert.InRange(camera.TwirlAngle, 30f, 150f);
        Seconds(0.4f);
        Assert.Equal(1, arrived);
        // The picture stays turned at 180 after the effect has given up the slot, so the next
        // level can take over from there.
        Assert.Equal(180f, camera.TwirlAngle);
        Assert.False(EffectManager.IsRunning);

        // Entering the level runs the second half, from 180 to a full turn, again in 0.5 s. At its
        // end the twirl is switched off and the angle reads 0, not 360.
        EffectManager.LevelEntered();
        Seconds(0.25f);
        Assert.InRange(camera.TwirlAngle, 200f, 340f);
        Seconds(0.4f);
        Assert.False(control.IsTwirlEnable());
        Assert.Equal(0f, camera.TwirlAngle);
    }

    [Fact]
    public void A_new_twirl_replaces_the_finish_of_the_one_before()
    {
        var calls = new List<string>();
        control.ShowTwirlEffect(0, 90, () => calls.Add("first"));
        Seconds(0.1f);
        control.ShowTwirlEffect(90, 0, () => calls.Add("second"));
        // By now 0.8 s have passed, longer than either twirl, so the first callback is dropped and
        // not merely late.
        Seconds(0.7f);
        Assert.Equal(["second"], calls);
        Assert.Equal(0f, twirl.Angle);
    }

    [Fact]
    public void Resetting_the_twirl_straightens_the_picture_and_drops_its_finish()
    {
        var calls = 0;
        control.ShowTwirlEffect(0, 180, () => calls++);
        Seconds(0.2f);
        control.ResetTwirl();
        // Together with the 0.2 s before the reset this outlasts the 0.5 s turn, so a finish still
        // pending would have shown up.
        Seconds(0.5f);
        Assert.Equal(0, calls);
        Assert.Equal(0f, camera.TwirlAngle);
        Assert.False(control.IsTwirlEnable());
    }

    /// <summary>
    /// The radius is six times the size: 4 gives 24 and 0.1 gives 0.6. With blur off it is 0
    /// whatever the size.
    /// </summary>
    [Theory]
    [InlineData(true, 4f, 24f)]
    [InlineData(true, 0.1f, 0.6f)]
    [InlineData(false, 4f, 0f)]
    public void Blur_is_on_only_when_asked_with_its_size(bool blur, float size, float radius)
    {
        // A blur already on makes sure that the second call replaces the old radius, or clears it.
        control.SetBlur(true, 2);
        control.SetBlur(blur, size);
        Assert.Equal(radius, camera.BlurRadius, 3);
    }
}
