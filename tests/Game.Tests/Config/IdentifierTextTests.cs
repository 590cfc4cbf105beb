/*
 * Checks that enum ids in tables are read strictly: Enum.TryParse alone would also take
 * surrounding spaces and comma lists, which must fail here.
 */
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Tests.Config;

public class IdentifierTextTests
{
    [Theory]
    [InlineData("Match_Name", true, 10001)]
    [InlineData("10001", true, 10001)]
    [InlineData("5001", true, 5001)]
    [InlineData("-1", true, -1)]
    [InlineData("match_name", false, 0)]
    [InlineData(" 10001", false, 0)]
    [InlineData("menuTitle,newBtn", false, 0)]
    [InlineData("", false, 0)]
    public void Identifiers_are_exact_names_or_decimal_values(string text, bool parses, int value)
    {
        Assert.Equal(parses, IdentifierText.TryParse<DialogId>(text, out var id));
        // A failed parse leaves the value 0, while numbers need no matching name, so -1 passes.
        Assert.Equal(value, (int)id);
    }

    [Fact]
    public void Keys_are_plain_decimal_text() =>
        Assert.Equal("1003", IdentifierText.ToKey(LanguageId.English));
}
