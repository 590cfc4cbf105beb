namespace Qor.Game.Tests.Gameplay.Audio;

/// <summary>Loudness and seam figures of 16-bit samples, in dB below full scale.</summary>
static class SoundMeasure
{
    public static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9) / short.MaxValue);

    public static double Rms(ReadOnlySpan<short> samples)
    {
        if (samples.Length == 0) return 0;
        double sum = 0;
        foreach (var s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    public static int Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    /// <summary>The loudest stretch of <paramref name="window"/> samples, by RMS.</summary>
    public static double LoudestWindowRms(ReadOnlySpan<short> samples, int window)
    {
        var best = 0.0;
        for (var start = 0; start + window <= samples.Length; start += window / 2)
            best = Math.Max(best, Rms(samples.Slice(start, window)));
        return samples.Length < window ? Rms(samples) : best;
    }

    /// <summary>
    /// How sharply the wave bends at sample <paramref name="i"/> of a clip played round and round (the
    /// second difference, wrapping at the ends): a click is a sharp bend among gentle ones.
    /// </summary>
    public static int Bend(ReadOnlySpan<short> samples, int i)
    {
        var n = samples.Length;
        return Math.Abs(samples[(i + 1) % n] - 2 * samples[i] + samples[(i + n - 1) % n]);
    }

    /// <summary>The bend inside the clip (away from its ends) that <paramref name="share"/> of all bends stay below.</summary>
    public static int BendPercentile(ReadOnlySpan<short> samples, double share)
    {
        var bends = new int[samples.Length - 4];
        for (var i = 2; i < samples.Length - 2; i++) bends[i - 2] = Bend(samples, i);
        Array.Sort(bends);
        return bends[(int)Math.Min(bends.Length - 1, share * bends.Length)];
    }

    /// <summary>The sharpest bend where the clip's end runs into its start.</summary>
    public static int SeamBend(ReadOnlySpan<short> samples)
    {
        var n = samples.Length;
        return Math.Max(Math.Max(Bend(samples, n - 2), Bend(samples, n - 1)), Math.Max(Bend(samples, 0), Bend(samples, 1)));
    }

    /// <summary>Samples at full scale, where the mix was clipped.</summary>
    public static int Clipped(ReadOnlySpan<short> samples)
    {
        var count = 0;
        foreach (var s in samples) if (s is short.MaxValue or -short.MaxValue or short.MinValue) count++;
        return count;
    }
}
