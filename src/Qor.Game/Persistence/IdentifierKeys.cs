using System.Runtime.CompilerServices;

namespace Qor.Game.Persistence;

/// <summary>
/// Save keys built from a prefix and an identifier's member name ("Prop_" + "Match"), made once per value
/// so that reading a flag builds no string. Values without a member use their number, as the enumeration would.
/// </summary>
public sealed class IdentifierKeys<TEnum> where TEnum : struct, Enum
{
    readonly string prefix;
    readonly Dictionary<int, string> keys = [];

    public IdentifierKeys(string prefix)
    {
        this.prefix = prefix;
        foreach (var value in Enum.GetValues<TEnum>()) keys[Number(value)] = prefix + value.ToString();
    }

    public string this[TEnum value] => keys.TryGetValue(Number(value), out var key) ? key : prefix + value.ToString();

    /// <summary>Every member's key, in ascending numeric order.</summary>
    public IEnumerable<string> All
    {
        get
        {
            var numbers = new List<int>(keys.Keys);
            numbers.Sort();
            foreach (var number in numbers) yield return keys[number];
        }
    }

    static int Number(TEnum value) => Unsafe.As<TEnum, int>(ref value);
}
