using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Tweens;

namespace Qor.Engine.Skeleton;

/// <summary>Values of key lists at a time: the first key's value before it, the last key's after it, eased between.</summary>
public static class KeySampler
{
    public static float Sample(ReadOnlySpan<FloatKey> keys, float time)
    {
        var i = Segment(keys, time, out var u);
        return u < 0 ? keys[i].Value : keys[i].Value + (keys[i + 1].Value - keys[i].Value) * Easing.Evaluate(keys[i].Ease, u);
    }

    public static Vector2 Sample(ReadOnlySpan<VectorKey> keys, float time)
    {
        var i = Segment(keys, time, out var u);
        return u < 0 ? keys[i].Value : Vector2.Lerp(keys[i].Value, keys[i + 1].Value, Easing.Evaluate(keys[i].Ease, u));
    }

    public static Color Sample(ReadOnlySpan<ColorKey> keys, float time)
    {
        var i = Segment(keys, time, out var u);
        return u < 0 ? keys[i].Value : Color.Lerp(keys[i].Value, keys[i + 1].Value, Easing.Evaluate(keys[i].Ease, u));
    }

    /// <summary>
    /// The key at or before <paramref name="time"/>, with the progress <paramref name="u"/> (0-1) to the next one;
    /// u is -1 when the time lies at or outside the ends (the key returned then holds).
    /// </summary>
    static int Segment<T>(ReadOnlySpan<T> keys, float time, out float u) where T : struct, ITimedKey
    {
        var last = keys.Length - 1;
        if (last <= 0 || time <= keys[0].Time) { u = -1; return 0; }
        if (time >= keys[last].Time) { u = -1; return last; }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        var t0 = keys[lo].Time;
        u = (time - t0) / (keys[lo + 1].Time - t0);
        return lo;
    }
}
