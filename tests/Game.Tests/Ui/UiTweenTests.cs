/*
 * Checks the tween components and PlayUITweens, the player that starts, turns round, poses and
 * stops the tweens of an object. Faded builds an object whose tweens are stopped, a test starts
 * them through a player, and Frames steps the world by a fixed sixtieth of a second. Results are
 * read from each tween's Factor, its place between 0 and 1, and from the colour that reaches the
 * renderer. The later tests start alpha tweens through Begin and let colour tweens run without a
 * player.
 */
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public sealed class UiTweenTests
{
    /// <summary>
    /// The alpha tweens last a second, so 30 frames reach about 0.5 and 70 frames run past the end.
    /// The 0.02 tolerance in the tests covers one frame, 1/60 or about 0.017.
    /// </summary>
    const float Frame = 1f / 60;
    readonly World world = new();

    public UiTweenTests() => RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));

    /// <summary>
    /// The stepper is made anew for each call; progress lives in the world, so calls add up.
    /// </summary>
    void Frames(int n) => new FrameStepper(world, Frame).Run(n);

    /// <summary>An object with a sprite and a stopped alpha tween of each group given, fading 0 to 1 over a second.</summary>
    (GameObject Obj, SpriteRenderer Sprite, QorTweenAlpha[] Tweens) Faded(params int[] groups)
    {
        var obj = world.CreateObject("Faded");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var tweens = new QorTweenAlpha[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            tweens[i] = obj.AddComponent<QorTweenAlpha>();
            tweens[i].tweenGroup = groups[i];
            // Stopped at once, so that whatever moves later was started by the player under test.
            tweens[i].Enabled = false;
        }
        return (obj, sprite, tweens);
    }

    /// <summary>
    /// Each row gives the player's group and whether the tweens of groups 0, 1 and 2 play. Group 0
    /// means all only on the player: a player of group 1 leaves a tween of group 0 alone.
    /// </summary>
    public static TheoryData<int, bool[]> GroupCases => new()
    {
        { 0, [true, true, true] },
        { 1, [false, true, false] },
        { 2, [false, false, true] },
        { 7, [false, false, false] },
    };

    [Theory, MemberData(nameof(GroupCases))]
    public void A_player_acts_only_on_its_group_and_group_0_means_all(int playerGroup, bool[] played)
    {
        var (obj, _, tweens) = Faded(0, 1, 2);
        var player = obj.AddComponent<PlayUITweens>();
        player.tweenGroup = playerGroup;
        player.PlayForward();
        Frames(30);
        for (var i = 0; i < tweens.Length; i++)
        {
            Assert.Equal(played[i], tweens[i].Enabled);
            // A tween left out must not have moved, so its factor is still 0.
            Assert.Equal(played[i] ? 0.5f : 0f, tweens[i].Factor, 0.02f);
        }
    }

    [Fact]
    public void Forward_then_back_runs_the_whole_way_each_time_and_reverse_restarts_from_the_end()
    {
        var (obj, sprite, tweens) = Faded(0);
        var player = obj.AddComponent<PlayUITweens>();
        var finished = 0;
        tweens[0].Finished += _ => finished++;

        player.PlayForward();
        // Ten frames more than the fade needs, so the value must stop at exactly 1 and the tween
        // must switch itself off.
        Frames(70);
        Assert.Equal(1f, sprite.Color.A);
        Assert.False(tweens[0].Enabled);

        player.PlayReverse();
        // No frame has run yet: playing in reverse sets the factor to the far end right away.
        Assert.Equal(1f, tweens[0].Factor);
        Frames(30);
        Assert.Equal(0.5f, sprite.Color.A, 0.02f);
        Frames(40);
        Assert.Equal(0f, sprite.Color.A);
        // Finished is raised at the end of the way back as well as of the way forward.
        Assert.Equal(2, finished);

        // Playing forward mid-way restarts from the start, not from where it stood.
        player.PlayForward();
        Frames(15);
        // The factor stood near 0.25 after 15 frames; the new play sets it to 0 before any frame
        // runs.
        player.PlayForward();
        Assert.Equal(0f, tweens[0].Factor);
    }

    [Fact]
    public void Without_reset_play_continues_from_where_the_tween_stands()
    {
        var (obj, _, tweens) = Faded(0);
        var player = obj.AddComponent<PlayUITweens>();
        player.PlayTweens(true, true);
        Frames(30);
        // The first argument picks the direction and the second asks for a reset; without the
        // reset the tween keeps its 0.5 and only turns round.
        player.PlayTweens(false, false);
        Assert.Equal(0.5f, tweens[0].Factor, 0.02f);
        Assert.Equal(TweenDirection.Reverse, tweens[0].Direction);
    }

    [Fact]
    public void Toggle_turns_each_tween_round_and_with_reset_from_the_start_of_its_old_direction()
    {
        var (obj, sprite, tweens) = Faded(0);
        var player = obj.AddComponent<PlayUITweens>();
        player.PlayForward();
        Frames(30);
        player.ToggleTweens(false);
        Assert.Equal(TweenDirection.Reverse, tweens[0].Direction);
        Assert.Equal(0.5f, tweens[0].Factor, 0.02f);

        player.PlayForward();
        Frames(30);
        // The tween was running forward, whose start is 0. The reset puts it there and the toggle
        // then points it in reverse, so it stands at 0 and not at 1, and the sprite shows this
        // without a frame.
        player.ToggleTweens(true);
        Assert.Equal(TweenDirection.Reverse, tweens[0].Direction);
        Assert.Equal(0f, tweens[0].Factor);
        Assert.Equal(0f, sprite.Color.A);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Setup_on_a_stopped_tween_shows_the_pose_at_once_without_playing(bool beginning, float alpha)
    {
        var (obj, sprite, tweens) = Faded(0);
        // The starting alpha of 0.5 matches neither pose, so the change is visible, and the uneven
        // red, green and blue show that only alpha is written.
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var player = obj.AddComponent<PlayUITweens>();
        if (beginning) player.SetupToBeginning();
        else player.SetupToEnd();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, alpha), sprite.Color);
        Assert.False(tweens[0].Enabled);
        Assert.Equal(alpha, tweens[0].Factor);
    }

    [Fact]
    public void Close_stops_every_tween_where_it_stands()
    {
        var (obj, sprite, tweens) = Faded(0, 0);
        var player = obj.AddComponent<PlayUITweens>();
        player.PlayForward();
        Frames(30);
        player.CloseTweens();
        var alpha = sprite.Color.A;
        // Another 30 frames would have finished the fade had either tween still been running.
        Frames(30);
        Assert.All(tweens, t => Assert.False(t.Enabled));
        Assert.Equal(alpha, sprite.Color.A);
    }

    [Fact]
    public void The_tween_list_found_on_first_use_stays_in_use()
    {
        var (obj, _, _) = Faded(0);
        var player = obj.AddComponent<PlayUITweens>();
        // This read builds the player's list, so it must come before the late tween is added.
        Assert.Single(player.Tweens);
        var late = obj.AddComponent<QorTweenAlpha>();
        late.Enabled = false;
        player.PlayForward();
        Assert.Single(player.Tweens);
        Assert.False(late.Enabled);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Children_are_driven_only_when_included(bool includeChildren, int count)
    {
        var (obj, _, _) = Faded(0);
        var child = world.CreateObject("Child", obj.Transform);
        // An inactive child still has its tweens found, and the colour tween beside the alpha
        // tween shows that the list is not bound to one type.
        child.SetActive(false);
        child.AddComponent<QorTweenColor>().Enabled = false;
        var player = obj.AddComponent<PlayUITweens>();
        // Must be set before Tweens is first read, because the list found then stays in use.
        player.includeChildren = includeChildren;
        Assert.Equal(count, player.Tweens.Count);
    }

    [Fact]
    public void A_player_on_active_plays_forward_from_the_start_each_time_it_is_enabled()
    {
        var (obj, _, tweens) = Faded(0);
        obj.AddComponent<PlayTweenOnActive>();
        Frames(70);
        Assert.Equal(1f, tweens[0].Factor);
        obj.SetActive(false);
        // Switching the object off and on is enough to restart the finished tween from 0.
        obj.SetActive(true);
        Assert.True(tweens[0].Enabled);
        Assert.Equal(0f, tweens[0].Factor);
    }

    [Fact]
    public void Alpha_begin_with_no_duration_shows_the_end_at_once_and_stays_disabled()
    {
        var obj = world.CreateObject("Fade");
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1, 0, 0, 1);
        // The arguments after the object are duration, start and end, so the end alpha of 0.25 is
        // applied within the call.
        var tween = QorTweenAlpha.Begin(obj, 0, 1, 0.25f);
        Assert.Equal(new Color(1, 0, 0, 0.25f), sprite.Color);
        Assert.False(tween.Enabled);
        // A second Begin on the same object reuses its tween instead of adding another.
        Assert.Same(tween, QorTweenAlpha.Begin(obj, 1, 0.25f, 1));
    }

    [Fact]
    public void Alpha_begin_fades_between_the_given_values_and_skips_destroyed_renderers()
    {
        var obj = world.CreateObject("Fade");
        var own = obj.AddComponent<SpriteRenderer>();
        var child = world.CreateObject("Child", obj.Transform).AddComponent<SpriteRenderer>();
        // The fade also covers the renderer on the child object.
        QorTweenAlpha.Begin(obj, 1, 1, 0);
        Frames(30);
        Assert.Equal(0.5f, own.Color.A, 0.02f);
        Assert.Equal(0.5f, child.Color.A, 0.02f);
        // Destroyed half-way, with 40 frames still to run: the tween must pass over the lost
        // renderer and bring the remaining one to 0.
        world.Destroy(child.GameObject);
        Frames(40);
        Assert.Equal(0f, own.Color.A);
    }

    [Fact]
    public void Colour_tweens_limit_overshooting_eases_and_colour_both_line_ends()
    {
        var obj = world.CreateObject("Tinted");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var line = obj.AddComponent<LineRenderer>();
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 0.5f);
        var color = obj.AddComponent<QorTweenColor>();
        color.from = red;
        color.to = blue;
        color.ease = Ease.OutBack;
        var lineColor = obj.AddComponent<QorTweenLineColor>();
        lineColor.from = red;
        lineColor.to = blue;
        lineColor.ease = Ease.OutBack;

        // An overshooting ease passes 1 in the middle; the colour stops at the end colour.
        var overshoot = false;
        for (var i = 0; i < 70; i++)
        {
            Frames(1);
            // Blue runs from 0 to 1, so a full blue before the factor reaches 1 means the ease has
            // reached or passed the end early. An unlimited blend would then exceed 1 and fail the
            // range check.
            overshoot |= sprite.Color.B >= 1f && color.Factor < 1f;
            Assert.InRange(sprite.Color.B, 0f, 1f);
        }
        Assert.True(overshoot);
        Assert.Equal(blue, sprite.Color);
        Assert.Equal(blue, line.StartColor);
        Assert.Equal(blue, line.EndColor);
    }
}
