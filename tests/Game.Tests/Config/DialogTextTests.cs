/*
 * Pins DialogText.Convert, which turns "[n]" into a line break and a full-width mark into its
 * ASCII mark plus a space, even at the end of a text, while "[N]" and an unclosed "[n" stay as
 * written.
 */
using Qor.Game.Config;

namespace Qor.Game.Tests.Config;

public class DialogTextTests
{
    [Theory]
    [InlineData("Morning，sprout", "Morning, sprout")]
    [InlineData("line one[n]line two", "line one\nline two")]
    [InlineData("到了。", "到了. ")]
    [InlineData("真的吗？好！", "真的吗? 好! ")]
    [InlineData("密码：四", "密码: 四")]
    [InlineData("[n][n]", "\n\n")]
    [InlineData("[N] and [n", "[N] and [n")]
    [InlineData("plain text, as is.", "plain text, as is.")]
    [InlineData("", "")]
    public void Breaks_and_full_width_marks_are_turned_into_what_labels_show(string raw, string shown) =>
        Assert.Equal(shown, DialogText.Convert(raw));
}
