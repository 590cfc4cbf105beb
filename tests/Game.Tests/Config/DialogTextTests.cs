/*
 * Pins DialogText.Convert, which turns a raw table text into what a label shows in a given
 * language. "[n]" becomes a line break whatever the language, while full-width marks turn into
 * ASCII marks only in the languages here that are neither Chinese nor Japanese.
 */
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Tests.Config;

public class DialogTextTests
{
    /// <summary>
    /// A converted mark brings its own space, so "Here。" ends as "Here. " with the space kept even
    /// at the end of the text. The break is matched exactly: "[N]" and the unclosed "[n" stay as
    /// written.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.English, "Morning，sprout", "Morning, sprout")]
    [InlineData(LanguageId.English, "line one[n]line two", "line one\nline two")]
    [InlineData(LanguageId.English, "Here。", "Here. ")]
    [InlineData(LanguageId.English, "Really？Good！", "Really? Good! ")]
    [InlineData(LanguageId.English, "Code：four", "Code: four")]
    [InlineData(LanguageId.English, "[n][n]", "\n\n")]
    [InlineData(LanguageId.English, "[N] and [n", "[N] and [n")]
    [InlineData(LanguageId.English, "plain text, as is.", "plain text, as is.")]
    [InlineData(LanguageId.English, "", "")]
    [InlineData(LanguageId.French, "Bonjour，Pim！", "Bonjour, Pim! ")]
    // Chinese and Japanese keep their full-width marks; only the breaks change.
    [InlineData(LanguageId.Chinese, "欢迎来到时钟之梦。点击任意处开始。", "欢迎来到时钟之梦。点击任意处开始。")]
    [InlineData(LanguageId.Chinese, "真的吗？好！[n]密码：四，", "真的吗？好！\n密码：四，")]
    [InlineData(LanguageId.ChineseTraditional, "到了。", "到了。")]
    [InlineData(LanguageId.Japanese, "ほんと？[n]うん！", "ほんと？\nうん！")]
    public void Breaks_and_full_width_marks_are_turned_into_what_labels_show(LanguageId language, string raw, string shown) =>
        Assert.Equal(shown, DialogText.Convert(raw, language));
}
