namespace Qor.Engine.Input;

/// <summary>Key names as scripts and code write them: the <see cref="Key"/> member names in any case, plus "0"-"9", "Esc" and "Return".</summary>
public static class InputNames
{
    static readonly Dictionary<string, Key> keys = BuildKeys();

    public static bool TryParseKey(string name, out Key key) => keys.TryGetValue(name, out key);

    public static Key ParseKey(string name) =>
        keys.TryGetValue(name, out var key) ? key : throw new ArgumentException($"no key named '{name}' (keys are named like Escape, Space, A, Digit1, F5, Left)", nameof(name));

    static Dictionary<string, Key> BuildKeys()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>()) map[key.ToString()] = key;
        for (var d = 0; d <= 9; d++) map[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Digit0 + d;
        map["Esc"] = Key.Escape;
        map["Return"] = Key.Enter;
        return map;
    }
}
