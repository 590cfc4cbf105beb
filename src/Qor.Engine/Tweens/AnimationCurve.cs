using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>
/// Evaluates a curve given as keys (time, value) sorted by time: a smooth cubic through every key
/// (tangents from the neighbouring keys), flat before the first key and after the last.
/// </summary>
public static class AnimationCurve
{
    public static float Evaluate(ReadOnlySpan<Vector2> keys, float time)
    {
        if (keys.Length == 0) return time;
        if (time <= keys[0].X) return keys[0].Y;
        var last = keys.Length - 1;
        if (time >= keys[last].X) return keys[last].Y;
        var i = 0;
        while (keys[i + 1].X < time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.X - a.X;
        if (span <= 0) return b.Y;
        var u = (time - a.X) / span;
        var ta = Tangent(keys, i) * span;
        var tb = Tangent(keys, i + 1) * span;
        var u2 = u * u;
        var u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * a.Y + (u3 - 2 * u2 + u) * ta + (-2 * u3 + 3 * u2) * b.Y + (u3 - u2) * tb;
    }

    /// <summary>The slope at key <paramref name="i"/>: through its neighbours, one-sided at the ends.</summary>
    static float Tangent(ReadOnlySpan<Vector2> keys, int i)
    {
        var prev = keys[Math.Max(i - 1, 0)];
        var next = keys[Math.Min(i + 1, keys.Length - 1)];
        var dx = next.X - prev.X;
        return dx > 0 ? (next.Y - prev.Y) / dx : 0f;
    }
}
