using System.Globalization;

namespace Qor.Tools.SaveCrashProbe;

/// <summary>
/// The state the probe saves for generation n: the counter and a set of values that all name n, so a
/// save holding values of two generations is seen at once. Odd generations carry more values, so that the
/// file switches between 20480 and 40960 bytes.
/// </summary>
public static class ProbeState
{
    public const string CounterKey = "Generation";

    public static int ValueCount(int generation) => generation % 2 == 0 ? 30 : 90;

    public static string ValueKey(int index) => "Value" + index.ToString(CultureInfo.InvariantCulture);

    public static string Value(int generation, int index) =>
        generation.ToString(CultureInfo.InvariantCulture) + ":" + index.ToString(CultureInfo.InvariantCulture) + ":" + new string('~', 300);

    /// <summary>The generation of a whole state read back from the save, or null when its values disagree.</summary>
    public static int? Check(Func<string, string?> read)
    {
        var counter = read(CounterKey);
        if (counter is null) return 0;
        if (!int.TryParse(counter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var generation)) return null;
        for (var i = 0; i < 90; i++)
        {
            var value = read(ValueKey(i));
            var expected = i < ValueCount(generation) ? Value(generation, i) : null;
            if (value != expected) return null;
        }
        return generation;
    }
}
