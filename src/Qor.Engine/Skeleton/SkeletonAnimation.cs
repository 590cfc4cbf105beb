using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Skeleton;

/// <summary>
/// Animates a rig on its object: loads <see cref="rig"/> when it awakes, starts <see cref="animationName"/> on
/// track 0, and every frame advances its <see cref="State"/> and writes the <see cref="Pose"/> that a
/// <see cref="SkeletonRenderer"/> on the same object draws. <see cref="tint"/> colours the whole character.
/// </summary>
public sealed class SkeletonAnimation : Component, IColorTarget, IAlphaTarget
{
    /// <summary>Path of the rig file under content/ ("rigs/pim.yaml").</summary>
    [ContentPath]
    public string rig = "";
    /// <summary>Animation started on track 0 when the rig is set up.</summary>
    public string animationName = "";
    /// <summary>Whether track 0's animation set through <see cref="AnimationName"/> loops.</summary>
    public bool loop;
    /// <summary>Multiplies the game's time for this character.</summary>
    public float timeScale = 1f;
    public Color tint = Color.White;

    SkeletonDefinition? data;
    SkeletonPose? pose;
    AnimationState? state;

    /// <summary>The rig; setting another one sets the character up again from scratch (its state and listeners are dropped).</summary>
    public SkeletonDefinition? SkeletonData
    {
        get => data;
        set
        {
            if (value == data && pose is not null) return;
            data = value;
            pose = null;
            state = null;
            Initialize(overwrite: true);
        }
    }

    /// <summary>The pose written each frame; null until a rig is set up.</summary>
    public SkeletonPose? Pose => pose;
    /// <summary>The tracks, their queue and notifications; null until a rig is set up.</summary>
    public AnimationState? State => state;
    public bool IsValid => pose is not null;

    /// <summary>
    /// The animation on track 0 ("" when none). Setting a name starts it with <see cref="Loop"/> unless that
    /// animation already plays there with that loop flag; setting "" clears track 0.
    /// </summary>
    public string AnimationName
    {
        get => state?.GetCurrent(0)?.AnimationName ?? "";
        set
        {
            value ??= "";
            animationName = value;
            if (state is null) return;
            var current = state.GetCurrent(0);
            if (value.Length == 0)
            {
                state.ClearTrack(0);
                return;
            }
            if (current is not null && current.AnimationName == value && current.Loop == loop) return;
            state.SetAnimation(0, value, loop);
        }
    }

    public bool Loop { get => loop; set => loop = value; }

    Color IColorTarget.Color { get => tint; set => tint = value; }
    float IAlphaTarget.Alpha { get => tint.A; set => tint = tint.WithAlpha(value); }

    /// <summary>
    /// Sets the character up from its rig: a rest pose, an empty state, then <see cref="animationName"/> on track 0.
    /// Without <paramref name="overwrite"/> an existing setup is kept. A rig that fails to load is logged with
    /// its file and line, and the character stays empty.
    /// </summary>
    public void Initialize(bool overwrite)
    {
        if (pose is not null && !overwrite) return;
        if (data is null && rig.Length > 0 && GameObject.IsLive)
        {
            try { data = SkeletonLibrary.Of(World).Get(rig); }
            catch (ContentException e) { Log.Error($"{GameObject.Path}: rig not loaded: {e.Message}"); }
        }
        if (data is null)
        {
            pose = null;
            state = null;
            return;
        }
        pose = new SkeletonPose(data);
        state = new AnimationState(data);
        if (animationName.Length > 0) state.SetAnimation(0, animationName, loop);
        Step(0f);
    }

    /// <summary>Advances the animation by <paramref name="seconds"/> of game time now and writes the pose (0: show a change at once).</summary>
    public void Step(float seconds)
    {
        if (state is null || pose is null) return;
        pose.Tint = tint;
        state.Update(seconds * timeScale);
        state.Apply(pose);
    }

    protected internal override void Awake() => Initialize(overwrite: false);

    protected internal override void Update() => Step(Time.DeltaTime);
}
