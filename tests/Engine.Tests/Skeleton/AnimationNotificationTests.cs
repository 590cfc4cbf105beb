/*
 * Checks which notifications an AnimationState raises while it plays, and that none is lost,
 * repeated or out of order. Listen puts events and completions into one list, so their order
 * relative to each other is tested too. The tests vary the frame length, replace animations, and
 * set a new one from inside a completion handler. They share one loaded rig, but each builds its
 * own state on it.
 */
using Qor.Engine.Skeleton;

namespace Qor.Engine.Tests.Skeleton;

public class AnimationNotificationTests
{
    static readonly SkeletonDefinition Rig = TestRig.Load();

    /// <summary>Every event and completion heard, as "name" or "complete:animation", in order.</summary>
    static List<string> Listen(AnimationState state)
    {
        var heard = new List<string>();
        state.Event += (entry, e) => heard.Add(e.Name);
        state.Complete += entry => heard.Add("complete:" + entry.AnimationName);
        return heard;
    }

    /// <summary>
    /// These lengths are exact in binary, so their sums reach three seconds without rounding and
    /// the third completion falls within the last frame.
    /// </summary>
    public static TheoryData<float, int> LoopFrames => new()
    {
        // frame length, frames: always three seconds of a one-second loop
        { 0.125f, 24 },
        { 0.375f, 8 },
        { 0.5f, 6 },
        { 0.75f, 4 },
        { 1.5f, 2 },
        { 3f, 1 },
    };

    [Theory]
    [MemberData(nameof(LoopFrames))]
    public void A_looping_animation_delivers_each_event_once_per_pass_however_frames_fall(float frame, int frames)
    {
        var state = new AnimationState(Rig);
        var heard = Listen(state);
        state.SetAnimation(0, "beat", true);
        for (var i = 0; i < frames; i++) state.Update(frame);
        string[] pass = ["e0", "mid", "end", "complete:beat"];
        // Time stops exactly on the end of the third pass: its completion must already be heard,
        // but nothing from a fourth. With one frame of 3 s, a single Update has to deliver all
        // twelve entries.
        Assert.Equal([.. pass, .. pass, .. pass], heard);
    }

    [Theory]
    [InlineData(0.1f, 40)]
    [InlineData(0.5f, 8)]
    [InlineData(10f, 1)]
    public void A_single_play_delivers_its_events_and_completion_once(float frame, int frames)
    {
        var state = new AnimationState(Rig);
        var heard = Listen(state);
        state.SetAnimation(0, "beat", false);
        // Plays for at least four seconds, well past the end of the one-second animation, to show
        // that holding its last pose repeats nothing.
        for (var i = 0; i < frames; i++) state.Update(frame);
        Assert.Equal(["e0", "mid", "end", "complete:beat"], heard);
    }

    [Fact]
    public void Updating_by_nothing_delivers_nothing_twice()
    {
        var state = new AnimationState(Rig);
        var heard = Listen(state);
        state.SetAnimation(0, "beat", true);
        state.Update(0.5f);
        state.Update(0f);
        state.Update(0f);
        Assert.Equal(["e0"], heard);
        state.Update(0.25f);
        // The event "mid" is out by 0.75 s but not by 0.5 s, and the two empty updates in between
        // repeat nothing.
        Assert.Equal(["e0", "mid"], heard);
    }

    [Fact]
    public void Replacing_an_animation_ends_it_and_starts_the_new_one_in_order()
    {
        var state = new AnimationState(Rig);
        var log = new List<string>();
        state.Start += e => log.Add("start:" + e.AnimationName);
        state.End += e => log.Add("end:" + e.AnimationName);
        state.SetAnimation(0, "beat", true);
        state.SetAnimation(0, "swing", false);
        state.ClearTracks();
        // No Update is made, so the calls themselves raise these; the old animation ends before
        // the new one starts.
        Assert.Equal(["start:beat", "end:beat", "start:swing", "end:swing"], log);
    }

    [Fact]
    public void A_handler_may_set_the_next_animation_from_a_completion()
    {
        var state = new AnimationState(Rig);
        var heard = Listen(state);
        // Reacts to "beat" alone, so a completion of "swing" would not restart it. The track is
        // changed while Update is still at work on it.
        state.Complete += e => { if (e.AnimationName == "beat") state.SetAnimation(0, "swing", false); };
        state.SetAnimation(0, "beat", false);
        state.Update(1f);
        Assert.Equal("swing", state.GetCurrent(0)!.AnimationName);
        state.Update(1.5f);
        // "swing" lasts two seconds, so 1.5 s of it passes its "top" event but brings no
        // completion.
        Assert.Equal(["e0", "mid", "end", "complete:beat", "top"], heard);
    }

    [Fact]
    public void An_animation_blending_out_sends_no_more_events()
    {
        var state = new AnimationState(Rig) { DefaultMix = 1f };
        var heard = Listen(state);
        state.SetAnimation(0, "beat", true);
        state.Update(0.25f);
        state.SetAnimation(0, "down", true);
        state.Update(0.5f);
        // "beat" would have reached 0.75 s by now, far enough for "mid", and the one-second mix is
        // still only half done.
        Assert.Equal(["e0"], heard);
    }
}
