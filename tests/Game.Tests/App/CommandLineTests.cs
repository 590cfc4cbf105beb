/*
 * Checks how command-line words become launch options, without starting the game. Parse returns
 * the options and an error message, with a third value these tests ignore. A bad argument gives a
 * message and no options, while a good line gives options and no message. The messages are
 * compared whole, so changing their wording means changing the rows here.
 */
using Qor.App;

namespace Qor.Game.Tests.App;

public class CommandLineTests
{
    /// <summary>
    /// A missing value and an empty one are different errors: "--data-dir --headless" needs a
    /// value, because the next word is an option, while an empty word is a value that is refused.
    /// "de" is refused for --lang, which takes only the listed languages, though --system-lang
    /// takes any well-formed tag. The "en\n" row guards against a pattern ending in $, which in
    /// .NET also matches before a final line break.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown argument '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a positive whole number, not '0'")]
    [InlineData(new[] { "--frames", "ten" }, "--frames takes a positive whole number, not 'ten'")]
    [InlineData(new[] { "--window", "800" }, "--window takes WIDTHxHEIGHT (at least 160x120), not '800'")]
    [InlineData(new[] { "--seed", "x1" }, "--seed takes a whole number, not 'x1'")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir takes a folder, not an empty word")]
    [InlineData(new[] { "--content", "" }, "--content takes a folder, not an empty word")]
    [InlineData(new[] { "--script", "" }, "--script takes a file, not an empty word")]
    [InlineData(new[] { "--record", "" }, "--record takes a file, not an empty word")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot takes a file, not an empty word")]
    [InlineData(new[] { "--record", "/dev/full" }, "--record /dev/full is a character device: only a regular file is replaced")]
    [InlineData(new[] { "--screenshot", "/tmp" }, "--screenshot /tmp is a folder: only a regular file is replaced")]
    [InlineData(new[] { "--scene", "" }, "--scene takes a scene name, not an empty word")]
    [InlineData(new[] { "--lang", "xx" }, "--lang takes zh-CN, zh-TW, en, ja, not 'xx'")]
    [InlineData(new[] { "--lang", "" }, "--lang takes zh-CN, zh-TW, en, ja, not ''")]
    [InlineData(new[] { "--lang", "de" }, "--lang takes zh-CN, zh-TW, en, ja, not 'de'")]
    [InlineData(new[] { "--system-lang", "" }, "--system-lang takes a language tag such as en, zh-CN, de-AT or zh-Hant-HK, not ''")]
    [InlineData(new[] { "--system-lang", "en US" }, "--system-lang takes a language tag such as en, zh-CN, de-AT or zh-Hant-HK, not 'en US'")]
    [InlineData(new[] { "--system-lang", "zh-CN!" }, "--system-lang takes a language tag such as en, zh-CN, de-AT or zh-Hant-HK, not 'zh-CN!'")]
    [InlineData(new[] { "--system-lang", "-CN" }, "--system-lang takes a language tag such as en, zh-CN, de-AT or zh-Hant-HK, not '-CN'")]
    [InlineData(new[] { "--system-lang", "en\n" }, "--system-lang takes a language tag such as en, zh-CN, de-AT or zh-Hant-HK, not 'en\n'")]
    [InlineData(new[] { "--log", "" }, "--log takes a file, not an empty word")]
    [InlineData(new[] { "--log", "/" }, "--log takes a file, and '/' is a folder")]
    [InlineData(new[] { "--log", "/no-such-folder-of-the-game/log.txt" }, "--log /no-such-folder-of-the-game/log.txt: there is no folder /no-such-folder-of-the-game")]
    public void Bad_arguments_are_named(string[] args, string error)
    {
        var (options, message, _) = CommandLine.Parse(args);
        Assert.Null(options);
        Assert.Equal(error, message);
    }

    /// <summary>
    /// Sets all the options at once to values that differ from one another where they can, so that
    /// two options swapped by mistake would show. "--seed -7" also proves that a value may start
    /// with a single dash without being taken for an option.
    /// </summary>
    [Fact]
    public void Every_option_is_carried()
    {
        var (o, error, _) = CommandLine.Parse([
            "--data-dir", "d", "--headless", "--frames", "5", "--script", "s.txt", "--record", "r.txt",
            "--screenshot", "p.png", "--level", "H3", "--scene", "Sandbox", "--lang", "en", "--system-lang", "zh-CN",
            "--window", "1600x900", "--fullscreen", "--seed", "-7", "--log", "l.txt", "--verbose"]);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("d", true, 5L, "s.txt", "r.txt", "p.png", "H3", "Sandbox"), (o.DataDir, o.Headless, o.Frames!.Value, o.Script, o.Record, o.Screenshot, o.Level, o.Scene));
        Assert.Equal(("en", "zh-CN", 1600, 900, true, -7, "l.txt", true), (o.Lang, o.SystemLang, o.WindowWidth, o.WindowHeight, o.Fullscreen, o.Seed!.Value, o.LogFile, o.Verbose));
        // The size alone cannot tell a chosen window from the default one, so the options carry
        // this flag as well.
        Assert.True(o.WindowSizeGiven);
    }

    /// <summary>
    /// --lang is matched without regard to case and comes back in the listed spelling, so "zh-cn"
    /// becomes "zh-CN". --system-lang is kept as it was given, even with the underscore of "pt_BR".
    /// </summary>
    [Theory]
    [InlineData("--lang", "zh-cn", "zh-CN")]
    [InlineData("--lang", "JA", "ja")]
    [InlineData("--system-lang", "de-AT", "de-AT")]
    [InlineData("--system-lang", "zh-Hant-HK", "zh-Hant-HK")]
    [InlineData("--system-lang", "pt_BR", "pt_BR")]
    public void Languages_are_taken_by_their_tags(string option, string given, string taken)
    {
        var (o, error, _) = CommandLine.Parse([option, given]);
        Assert.Null(error);
        Assert.Equal(taken, option == "--lang" ? o!.Lang : o!.SystemLang);
    }

    /// <summary>
    /// Uses --fullscreen to show that another window option does not count as giving a size.
    /// </summary>
    [Fact]
    public void Without_window_the_size_is_only_a_default_the_remembered_one_may_replace()
    {
        var (o, _, _) = CommandLine.Parse(["--fullscreen"]);
        Assert.NotNull(o);
        Assert.False(o.WindowSizeGiven);
    }
}
