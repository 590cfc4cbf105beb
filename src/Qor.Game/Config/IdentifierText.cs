using System.Globalization;
using System.Runtime.CompilerServices;

namespace Qor.Game.Config;

/// <summary>
/// Tables and scene data write an identifier either by its exact member name or by its decimal value.
/// A decimal value need not be a named member: the hint and spoken-line texts use numbers that only the
/// tables name.
/// </summary>
public static class IdentifierText
{
    public static bool TryParse<TEnum>(string text, out TEnum value) where TEnum : struct, Enum
    {
        var names = Names<TEnum>.byName;
        if (TryParseInt(text, out var number))
        {
            value = Unsafe.As<int, TEnum>(ref number);
            return true;
        }
        return names.TryGetValue(text, out value);
    }

    /// <summary>A plain decimal integer: an optional minus sign and digits, nothing around them.</summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The decimal text under which the tables key an identifier.</summary>
    public static string ToKey<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Unsafe.As<TEnum, int>(ref value).ToString(CultureInfo.InvariantCulture);

    static class Names<TEnum> where TEnum : struct, Enum
    {
        internal static readonly Dictionary<string, TEnum> byName = Build();

        static Dictionary<string, TEnum> Build()
        {
            if (Unsafe.SizeOf<TEnum>() != sizeof(int))
                throw new NotSupportedException(typeof(TEnum).Name + " is not a 32-bit identifier enumeration");
            var map = new Dictionary<string, TEnum>(StringComparer.Ordinal);
            foreach (var name in Enum.GetNames<TEnum>()) map[name] = Enum.Parse<TEnum>(name);
            return map;
        }
    }
}
