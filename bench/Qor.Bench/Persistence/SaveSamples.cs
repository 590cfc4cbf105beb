using System.Globalization;

namespace Qor.Bench.Persistence;

/// <summary>Save contents shaped like a late playthrough: flags, played animations and prop counts.</summary>
static class SaveSamples
{
    /// <summary>Entries whose text form is about <paramref name="textBytes"/> bytes.</summary>
    public static Dictionary<string, string> OfSize(int textBytes)
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        var length = 0;
        for (var i = 0; length < textBytes; i++)
        {
            var key = "string_beta2_" + (i % 3 == 0 ? "Game_" : i % 3 == 1 ? "Anim_" : "Prop_") + "Entry" + i.ToString(CultureInfo.InvariantCulture);
            var value = i % 3 == 2 ? (i % 5).ToString(CultureInfo.InvariantCulture) : "1";
            data[key] = value;
            length += key.Length + value.Length + 6;
        }
        return data;
    }
}
