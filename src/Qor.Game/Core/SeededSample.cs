namespace Qor.Game.Core;

/// <summary>
/// The first sample of Knuth's subtractive generator for a seed, with the classic seeding (seed constant
/// 161803398, 55 entries filled at 21·i mod 55, four mixing passes, taps 21 apart). Written out rather than
/// taken from the runtime's Random so that saved seeds pick the same puzzle variants on every runtime.
/// </summary>
public static class SeededSample
{
    const int MBig = int.MaxValue;
    const int MSeed = 161803398;

    /// <summary>A double in [0, 1); −2147483648 counts as 2147483647, other negative seeds by their absolute value.</summary>
    public static double First(int seed)
    {
        Span<int> table = stackalloc int[56];
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = MSeed - subtraction;
        table[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += MBig;
            mj = table[ii];
        }
        for (var pass = 0; pass < 4; pass++)
            for (var i = 1; i < 56; i++)
            {
                table[i] -= table[1 + (i + 30) % 55];
                if (table[i] < 0) table[i] += MBig;
            }
        var value = table[1] - table[22];
        if (value == MBig) value--;
        if (value < 0) value += MBig;
        return value * (1.0 / MBig);
    }

    /// <summary>
    /// The seed used for 0: the local date and time as 100-nanosecond ticks t, folded to the low 32 bits of
    /// ((t &gt;&gt;&gt; 32) | t).
    /// </summary>
    public static int TimeSeed(DateTime localNow)
    {
        var ticks = localNow.Ticks;
        return unchecked((int)((ulong)ticks >> 32 | (ulong)ticks));
    }
}
