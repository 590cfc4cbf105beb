/*
 * Checks the progress bar's value, steps, thumb, bounds and controller input. Bar builds one in a
 * widget scene with a collider, a thumb and a change callback that the scene's journal records. A
 * bar keeps the raw value in currentValue, while value gives it rounded to the nearest step, and
 * callbacks follow the rounded one. A bar has to run a frame before it moves its thumb or calls
 * anyone, which Bar does unless run is false.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class ProgressBarTests : IDisposable
{
    readonly WidgetScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A bar 400 x 40 UI pixels (or 40 x 400 when vertical) at the root's origin, its thumb a child.</summary>
    T Bar<T>(int steps, FillDirection direction = FillDirection.LeftToRight, float start = 1, bool run = true) where T : QorUIProgressBar, new()
    {
        // A vertical bar swaps its sides, so the fill axis is always the 400 px one, from -200 to
        // 200.
        var vertical = direction is FillDirection.BottomToTop or FillDirection.TopToBottom;
        var size = vertical ? new Vector2(40, 400) : new Vector2(400, 40);
        var obj = scene.Widget("Bar", size.X, size.Y);
        obj.AddComponent<BoxCollider2D>().Size = size;
        var thumb = scene.Widget("Thumb", 40, 40, obj.Transform);
        // The thumb starts off both axes, so a test can see that the bar moves it along the fill
        // axis and leaves the other coordinate alone.
        thumb.Transform.LocalPosition = new Vector3(7, 9, 0);
        var bar = new T { numberOfSteps = steps, fillDirection = direction, currentValue = start, background = obj, thumb = thumb.Transform };
        // The callback is in place before the component is added, so the call made at the start is
        // recorded too.
        bar.onChange.Add(scene.journal.GameObject, nameof(CallbackJournal.Changed));
        obj.AddComponent(bar);
        if (run) scene.Frames(1);
        return bar;
    }

    public static TheoryData<int, float, float, int> SteppedValues => new()
    {
        { 5, 0.6f, 0.5f, 2 },
        { 5, 0.625f, 0.5f, 2 },
        { 5, 0.875f, 1f, 4 },
        { 5, 0.1f, 0f, 0 },
        { 2, 0.5f, 0f, 0 },
        { 2, 0.51f, 1f, 1 },
        { 6, 0.6f, 0.6f, 3 },
        // A full 8-step bar: 1 ÷ (1/7) in floats is 6.9999995, so the step comes from the rounding, not from that quotient.
        { 8, 1f, 1f, 7 },
        { 7, 0.8333f, 5f / 6, 5 },
        { 1, 0.6f, 0.6f, -1 },
        { 0, 0.33f, 0.33f, -1 },
    };

    /// <summary>
    /// The value is multiplied by steps - 1, rounded, and divided again. With 5 steps, 0.625 gives
    /// 2.5, which goes to the even 2 and shows 0.5, while 0.875 gives 3.5, which goes to 4 and
    /// shows 1. With 0 or 1 steps there is nothing to round to, so the raw value shows and the step
    /// is -1.
    /// </summary>
    [Theory, MemberData(nameof(SteppedValues))]
    public void The_shown_value_rounds_to_the_nearest_step_and_a_half_to_the_even_one(int steps, float raw, float shown, int step)
    {
        var bar = Bar<QorUIProgressBar>(steps, start: raw);
        Assert.Equal(shown, bar.value, 5);
        Assert.Equal(step, bar.CurrentStep);
    }

    [Fact]
    public void Starting_runs_the_change_callbacks_once_and_places_the_thumb()
    {
        var bar = Bar<QorUIProgressBar>(5, start: 0.6f);
        // 0.6 x 4 = 2.4 rounds to step 2, so the callback sees 0.5 and not the raw value. The
        // thumb then sits at the middle, x 0.
        Assert.Equal(["change 0.5"], scene.journal.calls);
        Assert.Equal(new Vector3(0, 9, 0), bar.thumb!.LocalPosition);
        Assert.Null(QorUIProgressBar.current);
    }

    [Fact]
    public void A_change_that_keeps_the_shown_step_is_stored_but_calls_nobody()
    {
        var bar = Bar<QorUIProgressBar>(5, start: 0.5f);
        // The call made at the start is cleared, so what follows counts changes alone.
        scene.journal.calls.Clear();
        // 0.55 x 4 = 2.2 is still step 2, so nobody is called although the raw value changes.
        bar.value = 0.55f;
        Assert.Equal(0.55f, bar.currentValue);
        Assert.Empty(scene.journal.calls);
        bar.value = 0.7f;
        Assert.Equal(["change 0.75"], scene.journal.calls);
        // False silences the callbacks, not the move: 0.2 rounds to 0.25, and the thumb goes to
        // -200 + 0.25 x 400 = -100.
        bar.Set(0.2f, false);
        Assert.Single(scene.journal.calls);
        Assert.Equal(new Vector3(-100, 9, 0), bar.thumb!.LocalPosition);
    }

    [Fact]
    public void Before_the_bar_starts_a_value_is_only_stored()
    {
        var bar = Bar<QorUIProgressBar>(0, start: 0, run: false);
        bar.value = 0.5f;
        Assert.Empty(scene.journal.calls);
        Assert.Equal(new Vector3(7, 9, 0), bar.thumb!.LocalPosition);
        // The start picks up the stored value, placing the thumb and calling back once, as if the
        // bar had been made with it.
        scene.Frames(1);
        Assert.Equal(["change 0.5"], scene.journal.calls);
        Assert.Equal(new Vector3(0, 9, 0), bar.thumb.LocalPosition);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    public void Values_are_clamped(float set, float stored)
    {
        var bar = Bar<QorUIProgressBar>(0, start: 0.5f);
        bar.value = set;
        Assert.Equal(stored, bar.currentValue);
    }

    [Fact]
    public void Writing_a_step_of_a_continuous_bar_logs_and_changes_nothing_while_a_stepped_bar_moves_to_it()
    {
        var continuous = Bar<QorUIProgressBar>(0, start: 0.3f);
        // Without steps there is no value to derive from a step number, so the setter logs an
        // error and leaves the value alone.
        continuous.CurrentStep = 2;
        Assert.Equal(0.3f, continuous.currentValue);
        Assert.Contains(scene.Errors, e => e.Contains("numberOfSteps为0，无法通过step设置value"));

        var stepped = Bar<QorUIProgressBar>(5, start: 0);
        stepped.CurrentStep = 3;
        // Step 3 of 5 is 3 / 4, because the first step is 0 and the last is 4.
        Assert.Equal(0.75f, stepped.value);
        Assert.Equal(3, stepped.CurrentStep);
    }

    public static TheoryData<FillDirection, Vector3> ThumbPlaces => new()
    {
        // value 0.25 on a bar spanning -200..200 (horizontal) or -200..200 (vertical)
        { FillDirection.LeftToRight, new Vector3(-100, 9, 0) },
        { FillDirection.RightToLeft, new Vector3(100, 9, 0) },
        { FillDirection.BottomToTop, new Vector3(7, -100, 0) },
        { FillDirection.TopToBottom, new Vector3(7, 100, 0) },
    };

    [Theory, MemberData(nameof(ThumbPlaces))]
    public void The_thumb_moves_along_the_fill_direction_and_screen_points_map_back_to_values(FillDirection direction, Vector3 place)
    {
        var bar = Bar<QorUIProgressBar>(0, direction, start: 0.25f);
        Assert.Equal(place, bar.thumb!.LocalPosition);
        // The thumb's own place maps back to the value that put it there, so drawing and input
        // agree in all four directions.
        Assert.Equal(0.25f, bar.ScreenToValue(WidgetScene.Screen(place.X, place.Y)), 4);
        // Points beyond the ends are not clamped here.
        var beyond = direction switch
        {
            FillDirection.LeftToRight => WidgetScene.Screen(300, 0),
            FillDirection.RightToLeft => WidgetScene.Screen(-300, 0),
            FillDirection.BottomToTop => WidgetScene.Screen(0, 300),
            _ => WidgetScene.Screen(0, -300),
        };
        // 300 is 500 px from the low end of a 400 px bar, which gives 1.25.
        Assert.Equal(1.25f, bar.ScreenToValue(beyond), 4);
    }

    [Fact]
    public void The_bar_rectangle_comes_from_the_background_collider_which_stops_catching_input()
    {
        var bar = Bar<QorUIProgressBar>(0);
        var background = bar.background!;
        var collider = background.GetComponent<BoxCollider2D>()!;
        // The collider is switched off but still supplies the rectangle, so its size must stay
        // readable while it is disabled.
        Assert.False(collider.Enabled);
        Assert.Equal(new Engine.Render.Rect(-200, -20, 400, 40), bar.GetLocalBound());

        // A background apart from the bar adds its own place and the collider's offset.
        var apart = scene.world.CreateObject("Track", bar.Transform);
        apart.Transform.LocalPosition = new Vector3(50, 10, 0);
        var box = apart.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(100, 20);
        box.Offset = new Vector2(5, 0);
        var second = new QorUIProgressBar { background = apart };
        scene.world.CreateObject("Second", bar.Transform).AddComponent(second);
        // The centre is (50, 10) plus the offset (5, 0), and taking off half the size, (50, 10),
        // leaves the corner (5, 0). No frame has run since the second bar was added, so the bounds
        // do not depend on its start.
        Assert.Equal(new Engine.Render.Rect(5, 0, 100, 20), second.GetLocalBound());
    }

    [Fact]
    public void Without_a_collider_a_point_maps_to_the_shown_value()
    {
        var obj = scene.Widget("Plain", 100, 10);
        var bar = new QorUIProgressBar { numberOfSteps = 3, currentValue = 0.4f, background = obj };
        obj.AddComponent(bar);
        scene.Frames(1);
        // With no rectangle to measure against, the point is ignored. The answer is the rounded
        // value, 0.4 x 2 = 0.8 to step 1 of 2, and not the stored 0.4.
        Assert.Equal(0.5f, bar.ScreenToValue(WidgetScene.Screen(40, 0)));
    }

    public static TheoryData<int, FillDirection, float, Vector2, float[]> Pans => new()
    {
        // steps, direction, start, delta, values after a pan at 0 s, 0.1 s and 0.4 s
        { 5, FillDirection.LeftToRight, 0.5f, new Vector2(3, 0), [0.75f, 0.75f, 1f] },
        { 5, FillDirection.RightToLeft, 0.5f, new Vector2(3, 0), [0.25f, 0.25f, 0f] },
        { 5, FillDirection.BottomToTop, 0.5f, new Vector2(3, -0.2f), [0.25f, 0.25f, 0f] },
        { 5, FillDirection.LeftToRight, 0.5f, new Vector2(0, 1), [0.5f, 0.5f, 0.5f] },
        { 0, FillDirection.LeftToRight, 0.5f, new Vector2(0.1f, 0), [0.6f, 0.7f, 0.8f] },
    };

    /// <summary>
    /// A stepped bar moves one step whatever the size of the delta, then ignores pans until 0.3 s
    /// have passed, so the one at 0.1 s does nothing and the one at 0.4 s counts. A continuous bar
    /// adds the delta on each pan with no wait. Movement across the fill axis has no effect.
    /// </summary>
    [Theory, MemberData(nameof(Pans))]
    public void Controller_steps_move_one_step_at_most_every_three_tenths_of_a_second(int steps, FillDirection direction, float start, Vector2 delta, float[] values)
    {
        var bar = Bar<QorUIProgressBar>(steps, direction, start);
        var times = new[] { 0f, 0.1f, 0.4f };
        var elapsed = 0f;
        for (var i = 0; i < times.Length; i++)
        {
            // The small margin stops rounding in the summed frame times from adding one frame too
            // many.
            while (elapsed < times[i] - 1e-4f)
            {
                scene.Frames(1);
                elapsed += WidgetScene.Frame;
            }
            bar.OnPan(delta);
            Assert.Equal(values[i], bar.value, 4);
        }
    }

    [Fact]
    public void A_disabled_bar_ignores_controller_steps()
    {
        var bar = Bar<QorUIProgressBar>(5, start: 0.5f);
        bar.Enabled = false;
        // On an enabled bar this pan would move 0.5 to 0.75.
        bar.OnPan(new Vector2(1, 0));
        Assert.Equal(0.5f, bar.value);
    }
}
