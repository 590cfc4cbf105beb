/*
 * Runs SkeletonAnimation and SkeletonRenderer together in a small world and checks the quads that
 * come out. The constructor writes the shared test rig into the fixture's content folder and adds
 * a camera; AddCharacter then builds an object whose fields point at that rig. From there a test
 * steps the world, which advances the animation, and reads either the animation's pose and state
 * or the quads collected by the fixture. The fixture is created per test and disposed with it.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tests.Render;
using Qor.Engine.Tweens;

namespace Qor.Engine.Tests.Skeleton;

public class SkeletonComponentTests : IDisposable
{
    readonly RenderFixture fixture = new();

    public SkeletonComponentTests()
    {
        // The rig has to be on disk before a character is added, because the characters refer to
        // it by its path below the content root.
        Directory.CreateDirectory(Path.Combine(fixture.Root, "rigs"));
        File.WriteAllText(Path.Combine(fixture.Root, "rigs/tester.yaml"), TestRig.Yaml);
        fixture.AddCamera();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The fields are filled in before the object enters the world, as scene loading would do, so
    /// setup sees the rig, animation name and loop flag together.
    /// </summary>
    SkeletonAnimation AddCharacter(string animation = "swing", bool loop = true)
    {
        var obj = new GameObject("tester");
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.rig = "rigs/tester.yaml";
        anim.animationName = animation;
        anim.loop = loop;
        obj.AddComponent<SkeletonRenderer>();
        fixture.World.Add(obj);
        return anim;
    }

    [Fact]
    public void A_character_set_up_from_scene_fields_plays_and_draws_its_parts_in_order()
    {
        var anim = AddCharacter();
        anim.tint = new Color(1, 1, 1, 0.5f);
        fixture.World.Step(1f);
        // At 1 s the swing animation reaches the arm's middle key, which is 90 degrees whatever
        // the ease on the way there.
        Assert.Equal(90f, anim.Pose!.Bones[1].Rotation, 3);
        var quads = fixture.Quads();
        Assert.Equal(2, quads.Count);
        // The arm (order 1, red, half tint alpha) draws under the hand (order 2, grey from its colour keys).
        Assert.Equal(new Color(1, 0, 0, 0.5f), quads[0].Tint);
        // Halfway between #ffffff and #00000000 the hand's keys give 0.5 in all four channels; the
        // tint's alpha of 0.5 then halves the alpha to 0.25.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), quads[1].Tint);
        // The hand's 1x1 square at (1, 2) scaled 2x1: 200 x 100 pixels around the screen point of (1, 2).
        var hand = quads[1];
        var centre = (hand.TopLeft + hand.BottomRight) / 2;
        // The arm stands at (1, 0) and is turned by 90 degrees, so the hand's offset (2, 0) points
        // up and lands at (1, 2). With 100 pixels per unit, y pointing down and the screen centre
        // at (960, 540), that is (1060, 340).
        Assert.Equal(new Vector2(960 + 100, 540 - 200), centre, new VectorNear());
        Assert.Equal(200f, Vector2.Distance(hand.TopLeft, hand.TopRight), 2);
        Assert.Equal(100f, Vector2.Distance(hand.TopLeft, hand.BottomLeft), 2);
    }

    [Fact]
    public void Setting_the_same_animation_name_again_does_not_restart_it_and_empty_clears_the_track()
    {
        var anim = AddCharacter();
        fixture.World.Step(0.5f);
        var entry = anim.State!.GetCurrent(0);
        anim.AnimationName = "swing";
        // The track entry is compared by reference: the same object means playback went on,
        // whereas a restart would have made a new entry.
        Assert.Same(entry, anim.State.GetCurrent(0));
        anim.Loop = false;
        anim.AnimationName = "swing";
        // With the loop flag changed, the same name no longer matches what is playing, so a new
        // entry replaces the old one.
        Assert.NotSame(entry, anim.State.GetCurrent(0));
        anim.AnimationName = "";
        Assert.Null(anim.State.GetCurrent(0));
        Assert.Equal("", anim.AnimationName);
    }

    [Fact]
    public void Replacing_the_rig_sets_the_character_up_again_with_a_fresh_state()
    {
        var anim = AddCharacter();
        var oldState = anim.State;
        // The new rig also has a swing animation, so the kept name can still be resolved, but it
        // has no parts, which is why nothing is drawn below.
        var other = TestRig.Parse("bones: [{ name: solo }]\nanimations:\n  swing: { duration: 1 }\n");
        anim.SkeletonData = other;
        Assert.NotSame(oldState, anim.State);
        Assert.Single(anim.Pose!.Bones);
        Assert.Equal("swing", anim.AnimationName);
        fixture.World.Step(0.1f);
        Assert.Empty(fixture.Quads());
    }

    [Fact]
    public void A_colour_tween_tints_the_whole_character()
    {
        var anim = AddCharacter("up");
        var tween = anim.GameObject.AddComponent<ColorTween>();
        tween.from = Color.White;
        tween.to = new Color(0, 0, 1, 1);
        fixture.World.Step(0.5f);
        // A step of zero runs another frame without moving time on, so the tween stays at its
        // halfway colour.
        fixture.World.Step(0f);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), anim.tint);
        // The up animation has no colour keys and the hand has no colour of its own, so its quad
        // shows the bare tint. The arm at index 0 would mix in its red.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), fixture.Quads()[1].Tint);
    }

    [Fact]
    public void A_missing_rig_leaves_the_character_empty_without_failing_the_frame()
    {
        var obj = new GameObject("ghost");
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.rig = "rigs/nobody.yaml";
        obj.AddComponent<SkeletonRenderer>();
        fixture.World.Add(obj);
        fixture.World.Step(0.1f);
        // The failed load must not throw out of the step; it shows as IsValid being false and as
        // an empty frame.
        Assert.False(anim.IsValid);
        Assert.Empty(fixture.Quads());
    }

    [Fact]
    public void A_mirrored_part_keeps_the_winding_of_the_others_and_flips_its_texture()
    {
        var anim = AddCharacter("up");
        anim.SkeletonData = TestRig.Parse("""
            bones: [{ name: a }]
            parts:
              - { name: plain, bone: a, sprite: art/wide.svg, order: 0 }
              - { name: mirrored, bone: a, sprite: art/wide.svg, scale: [-1, 1], order: 1 }
            """);
        fixture.World.Step(0.1f);
        var quads = fixture.Quads();
        // Cross product of the edges from the top left corner to the top right and to the bottom
        // right. Its sign tells which way round the corners run, so equal signs mean equal
        // winding.
        static float Winding(Quad q) => (q.TopRight.X - q.TopLeft.X) * (q.BottomRight.Y - q.TopLeft.Y) - (q.TopRight.Y - q.TopLeft.Y) * (q.BottomRight.X - q.TopLeft.X);
        Assert.Equal(MathF.Sign(Winding(quads[0])), MathF.Sign(Winding(quads[1])));
        // The mirroring is carried by a negative source width instead of by swapped corners.
        Assert.True(quads[0].Source.Width > 0 && quads[1].Source.Width < 0);
    }

    [Fact]
    public void Removing_the_animation_stops_the_drawing()
    {
        var anim = AddCharacter();
        fixture.World.Step(0.1f);
        Assert.Equal(2, fixture.Quads().Count);
        // Just the animation component is destroyed; the renderer stays on the object and has to
        // cope with its absence.
        fixture.World.Destroy(anim);
        fixture.World.Step(0.1f);
        Assert.Empty(fixture.Quads());
    }

    sealed class VectorNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that count as equal within the tolerance may differ in their bits, so a constant
        /// is the one hash that keeps the Equals contract.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
