/*
 * Checks the pure functions that shape a tween's progress, Easing.Evaluate and
 * AnimationCurve.Evaluate, and then that a tween prefers its curve to its ease. The first theory
 * runs over the whole Ease enum for the shared rules, while the others pin chosen values of single
 * eases and curves.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;

namespace Qor.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The cases are read from the enum, so a newly added ease is held to the same end points
    /// without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 4f), 5);
    }

    /// <summary>
    /// The expected values follow from the formulas: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125,
    /// and OutSine at a third is the sine of 30 degrees, 0.5. Step holds 0 right up to the end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Step, 0.99f, 0f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    /// <summary>
    /// InBack dips below 0 near its start and OutBack overshoots 1 near its end, so a caller must
    /// not assume that eased values stay between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.3f, false)]
    [InlineData(Ease.OutBack, 0.7f, true)]
    public void Back_eases_leave_the_range_on_their_side(Ease ease, float t, bool above)
    {
        var v = Easing.Evaluate(ease, t);
        Assert.True(above ? v > 1f : v < 0f, $"{ease}({t}) = {v}");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    public void A_curve_passes_through_its_keys_and_is_flat_outside(float t, float expected)
    {
        Vector2[] keys = [new(0, 0), new(0.5f, 1), new(1, 0)];
        Assert.Equal(expected, AnimationCurve.Evaluate(keys, t), 5);
    }

    [Fact]
    public void A_tween_with_a_curve_follows_the_curve_instead_of_its_ease()
    {
        var world = new World();
        var tween = world.CreateObject("t").AddComponent<LocalPositionTween>();
        tween.to = new Vector3(10, 0, 0);
        tween.ease = Ease.InCubic;
        tween.curve = [new(0, 0), new(0.5f, 1), new(1, 0)];
        // The curve gives 1 at 0.5, hence x = 10; the InCubic ease would have given 0.125 and x =
        // 1.25.
        tween.Sample(0.5f, false);
        Assert.Equal(10f, tween.Transform.LocalPosition.X, 4);
        var between = AnimationCurve.Evaluate(tween.curve, 0.25f);
        // Between two keys a range is enough, which leaves the exact interpolation open.
        Assert.InRange(between, 0.3f, 0.9f);
    }
}
