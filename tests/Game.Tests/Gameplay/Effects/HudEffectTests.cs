/*
 * Checks the effects that show and hide a HUD object by running tweens on it. Every test shares
 * one target, corner, with a panel for the alpha; the effects sit on holder objects of their own
 * and reach it through their target field. A test calls Play(true) to show or Play(false) to hide,
 * steps frames past the end of the tweens, then reads the pose of the corner and the count of
 * finish events.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Gameplay.Effects;

public sealed class HudEffectTests
{
    /// <summary>
    /// Thirty frames make 0.5 s, well over the 0.2 s an effect lasts, so a pose read after
    /// Frames(30) is the end pose.
    /// </summary>
    const float Frame = 1f / 60;
    readonly World world = new();
    readonly GameObject corner;
    readonly UiPanel panel;

    public HudEffectTests()
    {
        TestSession.Ensure();
        corner = new GameObject("Corner");
        panel = (UiPanel)corner.AddComponent(new UiPanel());
        world.Add(corner);
    }


    /// <summary>
    /// Sets the target, duration and the values from setup before the effect joins the world, so
    /// that it never runs half configured.
    /// </summary>
    T Effect<T>(Action<T> setup) where T : BaseEffect, new()
    {
        var holder = new GameObject(typeof(T).Name);
        var effect = new T { target = corner, duration = 0.2f };
        setup(effect);
        holder.AddComponent(effect);
        world.Add(holder);
        return effect;
    }

    void Frames(int n) => new FrameStepper(world, Frame).Run(n);

    [Fact]
    public void Two_effects_on_one_object_play_only_their_own_tweens()
    {
        var fade = Effect<AlphaEffect>(_ => { });
        // With alphaFrom at 1 the pop leaves the alpha at 1 all along, so a change of alpha can
        // come only from the fade.
        var pop = Effect<PopUpEffect>(e => { e.fromScale = new Vector3(0.5f); e.alphaFrom = 1; });
        var fades = 0;
        var pops = 0;
        fade.On_FinishedHandle += () => fades++;
        pop.On_FinishedHandle += () => pops++;
        // The group number keeps the tweens of two effects apart on the shared corner: 101 for the
        // first made, 102 for the second.
        Assert.Equal([101, 102], new[] { fade.Group, pop.Group });

        pop.Play(true);
        Frames(30);
        Assert.Equal((0, 1), (fades, pops));
        Assert.Equal(Vector3.One, corner.Transform.LocalScale);
        Assert.Equal(1f, panel.Alpha);

        // Hiding also raises the finish event, and the scale must stay at one, though the tweens
        // of the pop are still on the corner.
        fade.Play(false);
        Frames(30);
        Assert.Equal((1, 1), (fades, pops));
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(Vector3.One, corner.Transform.LocalScale);
    }

    /// <summary>
    /// The place matters only to "fall"; the others carry zero there, and the scale of "pop" is
    /// fixed in the test.
    /// </summary>
    public static TheoryData<string, Vector3, float> Kinds => new()
    {
        { "alpha", Vector3.Zero, 0.25f },
        { "fall", new Vector3(0, 120, 0), 0.25f },
        { "pop", Vector3.Zero, 0.25f },
    };

    [Theory, MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_start_pose_when_hidden_and_its_end_pose_when_shown(string kind, Vector3 hiddenPlace, float hiddenAlpha)
    {
        BaseEffect effect = kind switch
        {
            "alpha" => Effect<AlphaEffect>(e => e.alphaFrom = hiddenAlpha),
            "fall" => Effect<FallEffect>(e => { e.fromPosition = hiddenPlace; e.alphaFrom = hiddenAlpha; }),
            _ => Effect<PopUpEffect>(e => { e.fromScale = new Vector3(0.4f); e.alphaFrom = hiddenAlpha; }),
        };
        // Hiding comes first because the corner starts out in its shown pose, where a show that
        // did nothing would pass.
        effect.Play(false);
        Frames(30);
        Assert.Equal(hiddenAlpha, panel.Alpha, 3);
        if (kind == "fall") Assert.Equal(hiddenPlace, corner.Transform.LocalPosition);
        if (kind == "pop") Assert.Equal(new Vector3(0.4f), corner.Transform.LocalScale);
        effect.Play(true);
        Frames(30);
        Assert.Equal(1f, panel.Alpha, 3);
        Assert.Equal(Vector3.Zero, corner.Transform.LocalPosition);
        Assert.Equal(Vector3.One, corner.Transform.LocalScale);
    }

    [Fact]
    public void Showing_a_hidden_target_switches_it_on_and_plays_from_the_start()
    {
        var fade = Effect<AlphaEffect>(_ => { });
        fade.Play(true);
        Frames(30);
        corner.SetActive(false);
        fade.Play(true);
        Assert.True(corner.ActiveSelf);
        // Read before any frame is stepped: the alpha was 1 from the first show, so 0 proves that
        // Play itself went back to the start.
        Assert.Equal(0f, panel.Alpha, 3);
        Frames(30);
        Assert.Equal(1f, panel.Alpha, 3);
    }

    [Fact]
    public void A_scene_made_tween_joins_the_effect_group_and_its_end_is_reported()
    {
        // Both tweens are added disabled, so only the effect can start them. Play(false) brings
        // the slide to its from value, -50, within 6 of the 20 frames; the scale tween is not in
        // the list and must stay off.
        var slide = (LocalPositionTween)corner.AddComponent(new LocalPositionTween { from = new Vector3(-50, 0, 0), to = Vector3.Zero, duration = 0.1f, Enabled = false });
        var other = (ScaleTween)corner.AddComponent(new ScaleTween { from = Vector3.One, to = new Vector3(2), duration = 0.1f, Enabled = false });
        var played = Effect<UIPlayEffect>(e => e.tweens = [slide]);
        var ends = 0;
        played.On_FinishedHandle += () => ends++;
        played.Play(false);
        Frames(20);
        Assert.Equal(new Vector3(-50, 0, 0), corner.Transform.LocalPosition);
        Assert.False(other.Enabled);
        Assert.Equal(Vector3.One, corner.Transform.LocalScale);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void An_effect_without_target_says_so_and_plays_nothing()
    {
        using var log = new CapturedLog();
        // Built by hand, because the Effect helper would give it a target.
        var holder = new GameObject("Lonely");
        var effect = (AlphaEffect)holder.AddComponent(new AlphaEffect());
        world.Add(holder);
        effect.Play(true);
        Frames(5);
        Assert.Contains(log.Lines, m => m.Contains("请设置需要添加效果的target!"));
        var tweens = new List<Tween>();
        corner.GetComponents(tweens);
        Assert.Empty(tweens);
    }
}
