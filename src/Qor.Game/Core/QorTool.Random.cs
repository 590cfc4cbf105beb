namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>An integer from <paramref name="min"/> (inclusive) to <paramref name="max"/> (exclusive), fixed by <paramref name="seed"/>; seed 0 takes the clock.</summary>
    public static int RandomRange(int min, int max, int seed) => (int)(min + (long)Math.Floor(Sample(seed) * ((long)max - min)));

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, fixed by <paramref name="seed"/>; seed 0 takes the clock.</summary>
    public static float RandomRange(float min, float max, int seed) => (float)((max - min) * Sample(seed) + min);

    static double Sample(int seed) => SeededSample.First(seed == 0 ? SeededSample.TimeSeed(DateTime.Now) : seed);
}
