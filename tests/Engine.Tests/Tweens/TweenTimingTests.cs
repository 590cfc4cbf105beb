/*
 * Pins down how a tween moves through time: delay, styles, direction, replay, finish notifications
 * and pausing. Make builds a world with one tween that runs along x from 0 to 1, so the x position
 * can be read as its progress, and records the frame number of each finish. Run steps the world
 * and returns x after every frame. Tests start the tween with Replay, call Run, and compare both
 * lists; frame numbers keep counting over several calls to Run.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// A quarter has an exact binary form, so sums of it can be compared without a tolerance in
    /// many of these tests.
    /// </summary>
    const float Quarter = 0.25f;

    static (World world, LocalPositionTween tween, List<int> finishes) Make(TweenStyle style, float delay = 0f, float duration = 1f)
    {
        var world = new World();
        var tween = world.CreateObject("t").AddComponent<LocalPositionTween>();
        tween.from = Vector3.Zero;
        tween.to = Vector3.UnitX;
        tween.style = style;
        tween.delay = delay;
        tween.duration = duration;
        var finishes = new List<int>();
        // Storing the frame number instead of a mere count shows both how often and when the tween
        // finished.
        tween.Finished += t => finishes.Add((int)world.Time.FrameCount);
        return (world, tween, finishes);
    }

    static float[] Run(World world, Tween tween, int frames, float step = Quarter)
    {
        var xs = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            world.Step(step);
            xs[i] = tween.Transform.LocalPosition.X;
        }
        return xs;
    }

    /// <summary>
    /// The last two columns are x after each 0.25 s frame and the frames, counted from 1, in which
    /// Finished fires. With a delay of 0.375 s the second frame spends 0.125 s on waiting and the
    /// other 0.125 s on moving, so no time is lost. Looping styles show the end value itself before
    /// they wrap or turn, and do not finish.
    /// </summary>
    public static TheoryData<string, TweenStyle, bool, float, float[], int[]> Timings => new()
    {
        { "once forward", TweenStyle.Once, true, 0f, [0.25f, 0.5f, 0.75f, 1f, 1f, 1f], [4] },
        { "once reverse from the end", TweenStyle.Once, false, 0f, [0.75f, 0.5f, 0.25f, 0f, 0f, 0f], [4] },
        { "delay of whole frames", TweenStyle.Once, true, 0.5f, [0f, 0f, 0.25f, 0.5f, 0.75f, 1f], [6] },
        { "delay ending inside a frame", TweenStyle.Once, true, 0.375f, [0f, 0.125f, 0.375f, 0.625f, 0.875f, 1f], [6] },
        { "loop", TweenStyle.Loop, true, 0f, [0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f], [] },
        { "loop reverse", TweenStyle.Loop, false, 0f, [0.75f, 0.5f, 0.25f, 0f, 0.75f, 0.5f], [] },
        { "ping-pong", TweenStyle.PingPong, true, 0f, [0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f], [] },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Factor_follows_time_style_and_direction(string _, TweenStyle style, bool forward, float delay, float[] expected, int[] finishFrames)
    {
        var (world, tween, finishes) = Make(style, delay);
        tween.Replay(forward);
        var xs = Run(world, tween, expected.Length);
        Assert.Equal(expected, xs, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal(finishFrames, finishes);
        // A tween with style Once disables itself on finishing, while the looping styles stay
        // enabled.
        Assert.Equal(style != TweenStyle.Once, tween.Enabled);
    }

    [Fact]
    public void Ping_pong_bounces_correctly_when_a_frame_spans_both_ends()
    {
        var (world, tween, _) = Make(TweenStyle.PingPong);
        tween.Replay(true);
        // 0 -> 1.5 bounces once; 0.5 - 1.5 touches 0 and climbs to 1; 1 + 1.5 bounces and ends at 0.5 climbing.
        var xs = Run(world, tween, 3, step: 1.5f);
        Assert.Equal([0.5f, 1f, 0.5f], xs);
        Assert.Equal(TweenDirection.Forward, tween.Direction);
    }

    [Fact]
    public void A_frame_longer_than_the_tween_finishes_it_once_at_the_end_value()
    {
        var (world, tween, finishes) = Make(TweenStyle.Once);
        tween.Replay(true);
        Run(world, tween, 3, step: 5f);
        Assert.Equal(1f, tween.Transform.LocalPosition.X);
        // The 4 s left over from the first frame are dropped, and the two frames after it bring no
        // second notification.
        Assert.Equal([1], finishes);
    }

    [Fact]
    public void Restarting_while_playing_goes_back_to_the_start_and_finishes_once()
    {
        var (world, tween, finishes) = Make(TweenStyle.Once);
        tween.Replay(true);
        Run(world, tween, 2);
        Assert.Equal(0.5f, tween.Factor);
        tween.Replay(true);
        // Replay applies the start value straight away, without waiting for the next step.
        Assert.Equal(0f, tween.Transform.LocalPosition.X);
        var xs = Run(world, tween, 5);
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], xs);
        // Two frames were used before the restart and a full run takes four, so the single finish
        // falls in frame 6.
        Assert.Equal([6], finishes);
    }

    [Fact]
    public void Playing_reverse_after_a_forward_finish_runs_back_from_the_end_and_notifies_again()
    {
        var (world, tween, finishes) = Make(TweenStyle.Once);
        tween.Replay(true);
        Run(world, tween, 4);
        tween.Replay(false);
        Assert.Equal(1f, tween.Transform.LocalPosition.X);
        var xs = Run(world, tween, 4);
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], xs);
        // The count runs on over both plays: the forward run ends in frame 4 and the reverse run
        // four frames later.
        Assert.Equal([4, 8], finishes);
    }

    [Fact]
    public void Toggling_midway_turns_back_from_where_it_stands()
    {
        var (world, tween, finishes) = Make(TweenStyle.Once);
        tween.Replay(true);
        Run(world, tween, 3);
        tween.Toggle();
        var xs = Run(world, tween, 4);
        // Three frames bring x to 0.75. Toggle keeps that position and changes the direction, so
        // three more frames reach 0, and the finish comes in frame 6.
        Assert.Equal([0.5f, 0.25f, 0f, 0f], xs);
        Assert.Equal([6], finishes);
    }

    [Fact]
    public void A_finish_handler_that_plays_again_gets_one_notification_per_play()
    {
        var (world, tween, finishes) = Make(TweenStyle.Once);
        var replays = 0;
        // The handler restarts the tween from inside its own notification, twice. The tween must
        // therefore not switch itself off after the handlers have run, or the replay would be
        // lost.
        tween.Finished += t => { if (replays++ < 2) t.Replay(true); };
        tween.Replay(true);
        Run(world, tween, 16);
        Assert.Equal([4, 8, 12], finishes);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void Disabling_stops_the_tween_where_it_is()
    {
        var (world, tween, finishes) = Make(TweenStyle.Once);
        tween.Replay(true);
        Run(world, tween, 2);
        tween.Enabled = false;
        Run(world, tween, 4);
        Assert.Equal(0.5f, tween.Transform.LocalPosition.X);
        // Disabling is not finishing: the value stays at 0.5 and no notification is sent.
        Assert.Empty(finishes);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Unscaled_tweens_run_while_the_game_is_paused(bool ignoreTimeScale, float expected)
    {
        var (world, tween, _) = Make(TweenStyle.Once);
        tween.ignoreTimeScale = ignoreTimeScale;
        tween.Replay(true);
        // A time scale of 0 leaves scaled tweens with no time to advance, while one that ignores
        // it still gets 2 * 0.25 = 0.5 s.
        world.Time.TimeScale = 0f;
        Run(world, tween, 2);
        Assert.Equal(expected, tween.Transform.LocalPosition.X);
    }

    [Fact]
    public void Begin_with_no_duration_shows_the_end_at_once_and_stays_stopped()
    {
        var world = new World();
        var obj = world.CreateObject("t");
        var first = Tween.Begin<ScaleTween>(obj, 1f);
        first.to = new Vector3(2, 2, 2);
        // Begin reuses the ScaleTween already on the object, so the end value set through first
        // still applies. With a duration of 0 it is shown within the call, and the tween is left
        // disabled.
        var tween = Tween.Begin<ScaleTween>(obj, 0f);
        Assert.Same(first, tween);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
        Assert.False(tween.Enabled);
        world.Step(Quarter);
        Assert.Equal(1f, tween.Factor);
    }
}
