/*
 * Maps linear progress to shaped progress with one closed formula per ease, keeping no state
 * between calls. Evaluate clamps its input and picks the formula, handing the bounce to Bounce,
 * which relies on that clamp. Tween.Sample comes here when its curve has fewer than two keys.
 */
namespace Qor.Engine.Tweens;

/// <summary>Evaluates an <see cref="Ease"/>: maps progress 0-1 to eased progress (0 at 0, 1 at 1; back eases leave the range in between).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back eases leave 0-1: InBack dips to about -0.1 near t = 0.42, and OutBack
    /// peaks at about 1.1 near t = 0.58.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    const float BackInOut = BackOvershoot * 1.525f;

    /// <summary>The eased progress at <paramref name="t"/>, which is clamped to 0-1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Step: return t >= 1f ? 1f : 0f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { var u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            // Each half runs on its own rescaled progress, a from 0 to 1 and b from -1 to 0; both
            // give 0.5 at t = 0.5, so the join has no jump.
            case Ease.InOutBack:
                if (t < 0.5f) { var a = 2f * t; return 0.5f * a * a * ((BackInOut + 1f) * a - BackInOut); }
                else { var b = 2f * t - 2f; return 0.5f * (b * b * ((BackInOut + 1f) * b + BackInOut) + 2f); }
            case Ease.OutBounce: return Bounce(t);
            // Linear lands here, as does a value outside the enum.
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        // Four parabolas share the steepness n; each later one is shifted to its own low point
        // (0.75, 0.9375, 0.984375). Neighbours meet at 1: at t = 2 / 2.75 the second gives 0.25 +
        // 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
