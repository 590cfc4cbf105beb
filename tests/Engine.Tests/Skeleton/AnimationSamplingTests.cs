/*
 * Checks the values an AnimationState writes into a pose: keys, easing, looping, track layering
 * and time scales. PoseAt plays one animation on a fresh state and pose, makes all its updates and
 * applies once at the end, so the pose depends only on the time reached. The expected values
 * follow from the test rig, where the hand sits two units out from an arm at x = 1.
 */
using System.Numerics;
using Qor.Engine.Skeleton;

namespace Qor.Engine.Tests.Skeleton;

public class AnimationSamplingTests
{
    static readonly SkeletonDefinition Rig = TestRig.Load();

    static SkeletonPose PoseAt(string animation, bool loop, params float[] frames)
    {
        var state = new AnimationState(Rig);
        var pose = new SkeletonPose(Rig);
        state.SetAnimation(0, animation, loop);
        foreach (var f in frames) state.Update(f);
        state.Apply(pose);
        return pose;
    }

    /// <summary>
    /// The hand lies at 1 + 2 cos(a), 2 sin(a) for arm angle a, and its scale grows evenly from 1
    /// to 3 over two seconds. At 3.5 s a single play holds the last key, while a loop at 2.5 s is
    /// back at 0.5 s.
    /// </summary>
    public static TheoryData<float, bool, float, float, float, float> SwingTimes => new()
    {
        // time, loop, arm rotation, hand x, hand y, hand scale x
        { 0f, false, 0f, 3f, 0f, 1f },
        { 0.5f, false, 45f, 1f + 2f * MathF.Sqrt(0.5f), 2f * MathF.Sqrt(0.5f), 1.5f },
        { 1f, false, 90f, 1f, 2f, 2f },
        // The second segment eases out from the key at 1 s: 90 - 90 * 0.75.
        { 1.5f, false, 22.5f, 1f + 2f * MathF.Cos(MathF.PI / 8), 2f * MathF.Sin(MathF.PI / 8), 2.5f },
        { 2f, false, 0f, 3f, 0f, 3f },
        { 3.5f, false, 0f, 3f, 0f, 3f },
        { 2.5f, true, 45f, 1f + 2f * MathF.Sqrt(0.5f), 2f * MathF.Sqrt(0.5f), 1.5f },
    };

    [Theory]
    [MemberData(nameof(SwingTimes))]
    public void Pose_at_a_time_follows_keys_eases_and_the_bone_hierarchy(float time, bool loop, float armRotation, float handX, float handY, float handScaleX)
    {
        var pose = PoseAt("swing", loop, time);
        Assert.Equal(armRotation, pose.Bones[1].Rotation, 3);
        // Unlike the local values in Bones, this position includes the arm's turn.
        var hand = pose.BonePosition("hand")!.Value;
        Assert.Equal(handX, hand.X, 3);
        Assert.Equal(handY, hand.Y, 3);
        Assert.Equal(handScaleX, pose.Bones[2].Scale.X, 3);
    }

    [Fact]
    public void Colour_keys_blend_every_channel()
    {
        var pose = PoseAt("swing", false, 1f);
        var c = pose.Bones[2].Color;
        Assert.Equal((0.5f, 0.5f, 0.5f, 0.5f), (c.R, c.G, c.B, c.A));
        // The arm has no blended colour here, so the hand's half alpha must not reach it.
        Assert.Equal(1f, pose.Bones[1].Color.A);
    }

    [Fact]
    public void Many_small_frames_give_the_same_pose_as_one_large_one()
    {
        var steps = Enumerable.Repeat(0.05f, 30).ToArray();
        var small = PoseAt("swing", true, steps);
        var large = PoseAt("swing", true, 1.5f);
        // Thirty steps of 0.05 s add up to 1.5 s only within float rounding, hence the loose two
        // decimals.
        Assert.Equal(large.Bones[1].Rotation, small.Bones[1].Rotation, 2);
    }

    [Fact]
    public void A_higher_track_replaces_only_the_channels_it_keys()
    {
        var state = new AnimationState(Rig);
        var pose = new SkeletonPose(Rig);
        state.SetAnimation(0, "swing", false);
        state.SetAnimation(1, "down", true);
        state.Update(1f);
        state.Apply(pose);
        Assert.Equal(90f, pose.Bones[1].Rotation, 3);
        // Track 1 keys the hand's position and wins there, while the arm's 90 degrees and the
        // hand's scale of 2 still come from track 0.
        Assert.Equal(new Vector2(2, -1), pose.Bones[2].Position);
        Assert.Equal(2f, pose.Bones[2].Scale.X, 3);
        state.ClearTrack(1);
        state.Apply(pose);
        // Clearing the track and applying again, with no Update between, must undo its offset;
        // nothing of it may linger in the pose from the earlier Apply.
        Assert.Equal(new Vector2(2, 0), pose.Bones[2].Position);
    }

    [Theory]
    [InlineData(2f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void State_and_entry_time_scales_multiply(float stateScale, float entryScale, float expectedTime)
    {
        var state = new AnimationState(Rig) { TimeScale = stateScale };
        var entry = state.SetAnimation(0, "swing", false)!;
        entry.TimeScale = entryScale;
        state.Update(0.5f);
        // The frame of 0.5 s is multiplied by both scales: 0.5 * 1 * 0.5 = 0.25, and a state scale
        // of 0 stops the entry whatever its own scale is.
        Assert.Equal(expectedTime, entry.AnimationTime, 4);
    }

    [Fact]
    public void An_unknown_animation_changes_nothing()
    {
        var state = new AnimationState(Rig);
        var playing = state.SetAnimation(0, "swing", true);
        Assert.Null(state.SetAnimation(0, "dance", true));
        Assert.Null(state.AddAnimation(0, "dance", true, 0f));
        // Both calls report the unknown name with null and leave the same entry playing, not a
        // restarted one.
        Assert.Same(playing, state.GetCurrent(0));
    }
}
