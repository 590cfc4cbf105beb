/*
 * Covers what happens on a track between animations: queueing with a delay, dropping the queue,
 * and mixing from the old pose to the new. Update moves time and starts queued animations, while
 * Apply writes the result into a pose, so the tests look at start notices, track times and bone
 * values. Bone 1 is the arm and bone 2 the hand, resting at (2, 0) from the arm.
 */
using System.Numerics;
using Qor.Engine.Skeleton;

namespace Qor.Engine.Tests.Skeleton;

public class AnimationQueueAndMixTests
{
    static readonly SkeletonDefinition Rig = TestRig.Load();

    /// <summary>
    /// "beat" lasts one second, or four frames. A delay counts from the end of that first play, so
    /// 0.75 s adds three frames and gives frame 7; a looping first animation also gives way after
    /// one pass.
    /// </summary>
    public static TheoryData<bool, float, int> Queues => new()
    {
        // first animation loops, delay, frame (of 0.25 s) in which the queued one starts
        { false, 0f, 4 },
        { false, 0.5f, 6 },
        { true, 0f, 4 },
        { true, 0.75f, 7 },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void A_queued_animation_starts_after_one_full_play_and_its_delay(bool loopFirst, float delay, int startFrame)
    {
        var state = new AnimationState(Rig);
        var started = new List<(string, int)>();
        // Captured by the Start handler and reused as the loop counter, so each start is noted
        // with the frame it fell in; "beat" starts before the loop, at 0.
        var frame = 0;
        state.Start += e => started.Add((e.AnimationName, frame));
        state.SetAnimation(0, "beat", loopFirst);
        var queued = state.AddAnimation(0, "swing", false, delay)!;
        for (frame = 1; frame <= 10; frame++) state.Update(0.25f);
        Assert.Equal([("beat", 0), ("swing", startFrame)], started);
        // The queued animation has played for the frames after its start: from frame 4 that is 6 *
        // 0.25 = 1.5 s.
        Assert.Equal((10 - startFrame) * 0.25f, queued.TrackTime, 4);
    }

    [Fact]
    public void Queueing_on_an_empty_track_waits_for_the_delay_and_shows_rest_until_then()
    {
        var state = new AnimationState(Rig);
        var pose = new SkeletonPose(Rig);
        var heard = new List<string>();
        state.Event += (_, e) => heard.Add(e.Name);
        state.AddAnimation(0, "up", true, 0.5f);
        state.Update(0.25f);
        state.Apply(pose);
        Assert.Equal(new Vector2(2, 0), pose.Bones[2].Position);
        state.Update(0.5f);
        state.Apply(pose);
        Assert.Equal(new Vector2(2, 1), pose.Bones[2].Position);
        // 0.75 s have passed against a delay of 0.5 s, and the surplus goes to the new animation
        // instead of being lost.
        Assert.Equal(0.25f, state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Several_queued_animations_play_one_after_another_in_one_long_frame()
    {
        var state = new AnimationState(Rig);
        var started = new List<string>();
        state.Start += e => started.Add(e.AnimationName);
        state.SetAnimation(0, "beat", false);
        state.AddAnimation(0, "up", false, 0f);
        state.AddAnimation(0, "down", true, 0f);
        state.Update(2.5f);
        Assert.Equal(["beat", "up", "down"], started);
        // "beat" and "up" use up one second each of the 2.5, and the rest carries over into
        // "down".
        Assert.Equal(0.5f, state.GetCurrent(0)!.TrackTime, 4);
    }

    [Fact]
    public void Setting_an_animation_drops_the_queue()
    {
        var state = new AnimationState(Rig);
        state.SetAnimation(0, "beat", false);
        state.AddAnimation(0, "up", false, 0f);
        state.SetAnimation(0, "down", false);
        state.Update(5f);
        // Five seconds would be time enough for a queued "up" to take over, had it stayed.
        Assert.Equal("down", state.GetCurrent(0)!.AnimationName);
    }

    /// <summary>
    /// Halfway through, the hand is midway between 1 and -1, at 0, and the arm has gone from 30 to
    /// 15. "down" does not key the arm, so that channel fades to its rest value of 0 rather than
    /// keeping 30.
    /// </summary>
    public static TheoryData<float, float, float, float> MixTimes => new()
    {
        // seconds into a half-second mix from "up" to "down": hand y, arm rotation (keyed by "up" only), still blending
        { 0f, 1f, 30f, 1f },
        { 0.25f, 0f, 15f, 1f },
        { 0.5f, -1f, 0f, 0f },
        { 2f, -1f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(MixTimes))]
    public void Mixing_blends_from_the_old_pose_and_lets_its_channels_return_to_rest(float into, float handY, float armRotation, float blending)
    {
        var state = new AnimationState(Rig);
        state.SetMix("up", "down", 0.5f);
        var pose = new SkeletonPose(Rig);
        state.SetAnimation(0, "up", true);
        state.Update(0.3f);
        var down = state.SetAnimation(0, "down", true)!;
        // The entry took its duration from the pair set for "up" to "down" when it was created.
        Assert.Equal(0.5f, down.MixDuration);
        state.Update(into);
        state.Apply(pose);
        Assert.Equal(handY, pose.Bones[2].Position.Y, 4);
        Assert.Equal(armRotation, pose.Bones[1].Rotation, 4);
        // The flag is held as 1 or 0 so that it fits the float columns. At exactly 0.5 s the mix
        // time equals its duration, and the mix counts as over.
        Assert.Equal(blending, down.MixTime < down.MixDuration ? 1f : 0f);
    }

    [Fact]
    public void Without_a_mix_the_new_animation_shows_at_once()
    {
        var state = new AnimationState(Rig);
        var pose = new SkeletonPose(Rig);
        state.SetAnimation(0, "up", true);
        state.Update(0.3f);
        state.SetAnimation(0, "down", true);
        // Applied without another Update, so the pose must come from "down" at its very first
        // moment, with the arm already back at rest.
        state.Apply(pose);
        Assert.Equal(-1f, pose.Bones[2].Position.Y);
        Assert.Equal(0f, pose.Bones[1].Rotation);
    }
}
