/*
 * Checks which renderers the tween components write to and what values they write. Sprites builds
 * a parent sprite with an inactive child; a test then adds a tween to the parent, steps the world
 * and compares the result with the interpolated value. Tests that set no duration count on a run
 * of one second, so a step of 0.5 lands halfway. The world-position theory uses no clock and calls
 * Sample directly.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Tests.Tweens;

public class TweenTargetTests
{
    static (World world, SpriteRenderer parent, SpriteRenderer child) Sprites()
    {
        var world = HeadlessWorld.Create();
        var parent = world.CreateObject("lamp").AddComponent<SpriteRenderer>();
        var childObj = world.CreateObject("glow", parent.Transform);
        // The child is inactive before it gets its renderer, so a tween reaches it only if its
        // search covers inactive objects too.
        childObj.SetActive(false);
        var child = childObj.AddComponent<SpriteRenderer>();
        parent.Color = new Color(1f, 0.5f, 0.25f, 1f);
        child.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        return (world, parent, child);
    }

    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(false, 1f)]
    public void Alpha_changes_only_alpha_of_the_sprites_found(bool includeChildren, float childAlpha)
    {
        var (world, parent, child) = Sprites();
        var tween = parent.GameObject.AddComponent<AlphaTween>();
        tween.from = 1f;
        tween.to = 0f;
        tween.includeChildren = includeChildren;
        // Three quarters of the way from 1 to 0 leaves alpha at 0.25, while red, green and blue
        // must keep the values from Sprites.
        world.Step(0.75f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.25f), parent.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, childAlpha), child.Color);
    }

    [Fact]
    public void Colour_replaces_the_whole_colour_and_lines_follow_too()
    {
        var (world, parent, child) = Sprites();
        var line = parent.GameObject.AddComponent<LineRenderer>();
        var tween = parent.GameObject.AddComponent<ColorTween>();
        tween.includeChildren = true;
        tween.from = new Color(0, 0, 0, 0);
        tween.to = new Color(1, 1, 1, 1);
        world.Step(0.5f);
        var half = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.Equal((half, half, half, half), (parent.Color, child.Color, line.StartColor, line.EndColor));
    }

    [Fact]
    public void Targets_are_found_once_until_refreshed()
    {
        var (world, parent, _) = Sprites();
        var tween = parent.GameObject.AddComponent<AlphaTween>();
        tween.includeChildren = true;
        tween.style = TweenStyle.Loop;
        tween.duration = 4f;
        world.Step(1f);
        var late = world.CreateObject("late", parent.Transform).AddComponent<SpriteRenderer>();
        world.Step(1f);
        // Two of four seconds have passed, so a sprite already among the targets would read 0.5
        // here.
        Assert.Equal(1f, late.Color.A);
        tween.RefreshTargets();
        // The third second gives 3 / 4 = 0.75, which also shows that refreshing the targets does
        // not restart the run.
        world.Step(1f);
        Assert.Equal(0.75f, late.Color.A);
    }

    [Fact]
    public void Size_resizes_a_sprite_in_world_units()
    {
        var (world, parent, _) = Sprites();
        var tween = parent.GameObject.AddComponent<SizeTween>();
        tween.from = new Vector2(1, 1);
        tween.to = new Vector2(3, 2);
        world.Step(0.5f);
        Assert.Equal(new Vector2(2, 1.5f), parent.Size);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 55f)]
    [InlineData(1f, 100f)]
    public void World_position_and_rotation_follow_under_a_moved_parent(float at, float expected)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var obj = world.CreateObject("thing", parent.Transform);
        var move = obj.AddComponent<PositionTween>();
        move.from = new Vector3(10, 0, 0);
        move.to = new Vector3(100, 0, 0);
        var turn = obj.AddComponent<RotationTween>();
        turn.to = new Vector3(0, 0, 90);
        move.Sample(at, false);
        turn.Sample(at, false);
        Assert.Equal(expected, obj.Transform.Position.X, 4);
        // The parent sits at x 5, so halfway the world x is 10 + 90 * 0.5 = 55 and the local x is
        // 50. Writing the value as a local position would give 60 in the world.
        Assert.Equal(expected - 5f, obj.Transform.LocalPosition.X, 4);
        Assert.Equal(90f * at, obj.Transform.LocalRotationZ, 4);
    }
}
