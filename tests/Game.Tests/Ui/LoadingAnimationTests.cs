/*
 * Drives a LoadingAnimation through a world with a headless render device and checks which sprite
 * index shows and when it changes. Animation builds an object holding a UiSprite and the
 * component, Run steps the world and records frame changes, and the tests compare that record with
 * an expected sequence. xUnit builds a new instance of the class for each test, so change times
 * can be measured from zero. Only Run moves time, so play, pause and rewind calls made between
 * runs show their effect in the next run.
 */
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class LoadingAnimationTests
{
    const float Frame = 1f / 60;
    /// <summary>
    /// Two files alternate, so a path cannot tell frame 0 from frame 2; the tests compare indices
    /// instead.
    /// </summary>
    static readonly string[] Pictures = ["art/ui/button.svg", "art/ui/paper.svg", "art/ui/button.svg", "art/ui/paper.svg"];
    readonly World world = new();

    public LoadingAnimationTests() => RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));

    LoadingAnimation Animation(bool autoPlay, bool loop)
    {
        var obj = world.CreateObject("Spinner");
        var sprite = obj.AddComponent<UiSprite>();
        sprite.SpritePath = Pictures[0];
        // The flags and frames are set before AddComponent, so auto play has them when the
        // component joins the object. The spread copies the static array.
        var animation = new LoadingAnimation { AutoPlay = autoPlay, Loop = loop, SpriteFrames = [.. Pictures] };
        obj.AddComponent(animation);
        return animation;
    }

    /// <summary>Steps for <paramref name="seconds"/> and notes the time of each frame change.</summary>
    List<(int Frame, double At)> Run(LoadingAnimation animation, float seconds)
    {
        var changes = new List<(int, double)>();
        // The frame showing at the start is the baseline and is not itself recorded.
        var last = animation.CurrentFrame;
        for (var i = 0; i < seconds / Frame; i++)
        {
            world.Step(Frame);
            if (animation.CurrentFrame == last) continue;
            last = animation.CurrentFrame;
            changes.Add((last, world.Time.Time));
        }
        return changes;
    }

    [Fact]
    public void A_forward_run_without_loop_steps_just_over_each_fifth_of_a_second_and_stops_on_the_last_frame()
    {
        var animation = Animation(autoPlay: true, loop: false);
        var changes = Run(animation, 2);
        Assert.Equal([1, 2, 3], changes.Select(c => c.Frame));
        var previous = 0.0;
        foreach (var (_, at) in changes)
        {
            // A change can only land on a world step, so each gap may overshoot 0.2 s by up to two
            // steps, to about 0.233 s.
            Assert.InRange(at - previous, 0.2, 0.2 + 2 * Frame);
            previous = at;
        }
        Assert.False(animation.IsPlaying);
        Assert.Equal(3, animation.CurrentFrame);
    }

    /// <summary>
    /// Five changes in 1.2 s, or 72 steps, mean that each frame lasts more than 12 steps. A reverse
    /// run starts at frame 0, so it wraps to 3 at once when looping and has nowhere to go
    /// otherwise.
    /// </summary>
    public static TheoryData<bool, bool, int[]> Directions => new()
    {
        // forward, loop, frames shown over 1.2 s
        { true, true, [1, 2, 3, 0, 1] },
        { false, true, [3, 2, 1, 0, 3] },
        { false, false, [] },
    };

    [Theory, MemberData(nameof(Directions))]
    public void Looping_wraps_round_in_either_direction_and_a_reverse_run_stops_at_the_first_frame(bool forward, bool loop, int[] frames)
    {
        var animation = Animation(autoPlay: false, loop);
        if (forward) animation.Play();
        else animation.PlayReverse();
        Assert.Equal(frames, Run(animation, 1.2f).Select(c => c.Frame));
        Assert.Equal(loop, animation.IsPlaying);
    }

    [Fact]
    public void Without_auto_play_nothing_moves_and_each_frame_shows_at_its_own_size()
    {
        var animation = Animation(autoPlay: false, loop: true);
        Assert.Empty(Run(animation, 1));
        var sprite = animation.GetComponent<UiSprite>()!;
        animation.Play();
        Run(animation, 0.25f);
        Assert.Equal(1, animation.CurrentFrame);
        Assert.Equal("art/ui/paper.svg", sprite.SpritePath);
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), sprite.Size);
    }

    [Fact]
    public void Pause_resume_stop_and_rewind()
    {
        var animation = Animation(autoPlay: true, loop: true);
        Run(animation, 0.5f);
        animation.Pause();
        var held = animation.CurrentFrame;
        Assert.Empty(Run(animation, 1));
        animation.Resume();
        Assert.NotEmpty(Run(animation, 0.25f));
        Assert.NotEqual(held, animation.CurrentFrame);

        animation.Stop();
        Assert.Equal(0, animation.CurrentFrame);
        Assert.Empty(Run(animation, 1));

        animation.PlayReverse();
        Run(animation, 0.25f);
        // Reverse play has moved from 0 to 3 by now. Rewind returns to 0 and restores the forward
        // direction but keeps playing, as the next run reaches frame 1 without a Play call.
        animation.Rewind();
        Assert.Equal(0, animation.CurrentFrame);
        Assert.True(animation.Foward);
        Assert.Equal(1, Run(animation, 0.25f).Single().Frame);
        Assert.Equal(4, animation.FrameCount);
    }
}
