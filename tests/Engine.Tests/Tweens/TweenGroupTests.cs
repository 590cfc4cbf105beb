/*
 * Checks that TweenGroups.Play starts the tweens carrying a given group number and leaves the
 * others alone, with or without child objects. AddStopped makes disabled tweens, so whatever runs
 * afterwards was started by Play. The world is then stepped and the result read from Enabled and
 * Factor.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Tests.Tweens;

public class TweenGroupTests
{
    static LocalPositionTween AddStopped(GameObject obj, int group)
    {
        var tween = obj.AddComponent<LocalPositionTween>();
        tween.tweenGroup = group;
        tween.to = Vector3.UnitX;
        tween.Enabled = false;
        return tween;
    }

    /// <summary>
    /// The flags follow the order in which the test builds its tweens. With group 1 and no
    /// children, the first two play, while the child's tween of the same group stays stopped.
    /// </summary>
    public static TheoryData<string, int, bool, bool[]> Groups => new()
    {
        // tweens: own group 1, own group 1, own group 2, child group 1
        { "one group on the object", 1, false, [true, true, false, false] },
        { "one group with the children", 1, true, [true, true, false, true] },
        { "another group", 2, true, [false, false, true, false] },
        { "a group nobody has", 3, true, [false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Only_the_tweens_of_the_group_play(string _, int group, bool includeChildren, bool[] playing)
    {
        var world = new World();
        var obj = world.CreateObject("panel");
        var child = world.CreateObject("button", obj.Transform);
        Tween[] tweens = [AddStopped(obj, 1), AddStopped(obj, 1), AddStopped(obj, 2), AddStopped(child, 1)];
        TweenGroups.Play(obj, group, forward: true, includeChildren: includeChildren);
        world.Step(0.5f);
        Assert.Equal(playing, Array.ConvertAll(tweens, t => t.Enabled));
        // Half a second into a one second tween the factor is 0.5; one that was not started is
        // still at 0.
        Assert.Equal(playing, Array.ConvertAll(tweens, t => t.Factor == 0.5f));
    }

    [Fact]
    public void A_group_played_in_reverse_with_reset_starts_every_tween_from_its_end()
    {
        var world = new World();
        var obj = world.CreateObject("panel");
        var a = AddStopped(obj, 4);
        var b = AddStopped(obj, 4);
        b.duration = 2f;
        TweenGroups.Play(obj, 4, forward: false);
        // Playing in reverse puts the object at the end value at once, before the world has been
        // stepped.
        Assert.Equal(Vector3.UnitX, obj.Transform.LocalPosition);
        world.Step(0.5f);
        // Both run down from 1 for 0.5 s: a lasts 1 s and reaches 0.5, b lasts 2 s and has lost
        // just a quarter.
        Assert.Equal((0.5f, 0.75f), (a.Factor, b.Factor));
    }
}
