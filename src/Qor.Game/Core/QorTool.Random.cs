namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive), fixed by <paramref name="seed"/>; seed 0 takes the clock.</summary>
    public static int RandomRange(int min, int max, int seed) => (int)(min + (long)Math.Floor(Sample(seed) * ((long)max - min)));

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, fixed by <paramref name="seed"/>; seed 0 takes the clock.</summary>
    public static float RandomRange(float min, float max, int seed) => (float)((max - min) * Sample(seed) + min);

    /// <summary>The command line's <c>--seed</c>, or null.</summary>
    public static int? LaunchSeed => S.launchSeed;

    /// <summary>
    /// Sets <see cref="LaunchSeed"/>: while set, draws that would take the clock take the seed plus the
    /// number of such draws so far instead, so a run with the same script and seed repeats exactly. Null goes
    /// back to the clock.
    /// </summary>
    public static void UseLaunchSeed(int? seed)
    {
        var state = S;
        state.launchSeed = seed;
        state.launchDraws = 0;
    }

    static double Sample(int seed)
    {
        if (seed != 0) return SeededSample.First(seed);
        var state = S;
        return SeededSample.First(state.launchSeed is { } fixedSeed ? unchecked(fixedSeed + state.launchDraws++) : SeededSample.TimeSeed(DateTime.Now));
    }
}
