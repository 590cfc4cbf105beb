/*
 * Tests the text form of a save, in which "#_#" parts key from value and "#;#" ends an entry.
 * Reading splits at the entry ends first and then at the separator within each piece, and a
 * repeated key fails the whole text. Writing does the reverse and does not escape anything.
 */
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

public class SaveTextFormTests
{
    /// <summary>
    /// "a#_#1#;##;#b#_#2#;#" splits into "a#_#1", an empty piece, "b#_#2" and another empty piece;
    /// the empty ones are skipped. In "a#_#1#_#2#_#3" only the first two parts count, so the value
    /// is "1".
    /// </summary>
    public static TheoryData<string, string, string> Splits() => new()
    {
        { "two entries", "a#_#1#;#b#_#2#;#", "a=1|b=2" },
        { "empty piece between two entry ends", "a#_#1#;##;#b#_#2#;#", "a=1|b=2" },
        { "second separator cuts the value", "a#_#1#_#2#_#3#;#", "a=1" },
        { "piece without separator adds nothing", "junk#;#a#_#1#;#", "a=1" },
        { "last entry without its end", "a#_#1#;#b#_#2", "a=1|b=2" },
        { "empty key and empty value", "#_#v#;#k#_##;#", "=v|k=" },
        { "separator characters alone are data", "a#b#_#c;#d#;#", "a#b=c;#d" },
        { "only entry ends", "#;##;##;#", "" },
        { "empty text", "", "" },
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void Text_form_splits_into_entries(string why, string text, string expected)
    {
        Assert.True(BaseSaveData.TryStringToDictionary(text, out var data, out _), why);
        // Sorted by key, because a dictionary promises no order.
        var found = string.Join("|", data.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));
        Assert.Equal(expected, found);
    }

    [Theory]
    [InlineData("a#_#1#;#a#_#2#;#")]
    [InlineData("#_#1#;##_#2#;#")]
    public void A_key_twice_fails_the_reading(string text)
    {
        Assert.False(BaseSaveData.TryStringToDictionary(text, out _, out var error));
        Assert.Contains("twice", error);
    }

    /// <summary>
    /// Since nothing is escaped, keys and values must not contain "#_#" or "#;#" if they are to
    /// read back unchanged.
    /// </summary>
    [Fact]
    public void Writing_joins_key_value_and_ends_without_escaping()
    {
        Assert.Equal("", BaseSaveData.DictionaryToString([]));
        Assert.Equal("K#_#V#;#", BaseSaveData.DictionaryToString(new() { ["K"] = "V" }));
        var data = new Dictionary<string, string> { ["x"] = "1", ["名"] = "值 with spaces" };
        Assert.True(BaseSaveData.TryStringToDictionary(BaseSaveData.DictionaryToString(data), out var read, out _));
        Assert.Equal(data, read);
    }
}
