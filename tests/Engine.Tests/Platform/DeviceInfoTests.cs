/*
 * Checks the language, screen size and folder-opening command the engine reports for a device.
 * Environment lookups are passed in as functions and a headless device replaces a real window, so
 * results don't depend on the machine.
 */
using Qor.Engine.Platform;
using Qor.Engine.Render.Devices;

namespace Qor.Engine.Tests.Platform;

public class DeviceInfoTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. Encoding and modifier are cut off and
    /// the underscore becomes a hyphen; "C" names no language and gives null.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Locales => new()
    {
        { null, null, "zh_CN.UTF-8", "zh-CN" },
        { "en_GB.UTF-8", null, "zh_CN.UTF-8", "en-GB" },
        { null, "ja_JP", "en_US.UTF-8", "ja-JP" },
        { null, null, "de_DE@euro", "de-DE" },
        { null, null, "C.UTF-8", null },
        { "", "", "", null },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void System_language_comes_from_the_locale_variables(string? all, string? messages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, DeviceInfo.LanguageFromEnvironment(environment.GetValueOrDefault));
    }

    [Fact]
    public void Override_wins_over_the_device_language_and_screen_follows_the_window()
    {
        // Every variable answers en_US here, so zh-CN can only come from the override.
        var device = new DeviceInfo(new HeadlessRenderDevice(), "zh-CN", _ => "en_US.UTF-8");
        Assert.Equal("zh-CN", device.SystemLanguage);
        Assert.Equal("en-US", new DeviceInfo(new HeadlessRenderDevice(), null, n => n == "LANG" ? "en_US.UTF-8" : null).SystemLanguage);
        Assert.Equal((1920, 1080), (device.ScreenWidth, device.ScreenHeight));
        Assert.False(string.IsNullOrWhiteSpace(device.DeviceModel));
    }

    [Theory]
    [InlineData(PlatformKind.Linux, "xdg-open")]
    [InlineData(PlatformKind.Windows, "explorer.exe")]
    [InlineData(PlatformKind.MacOS, "open")]
    public void Folder_is_revealed_with_the_platform_file_browser(PlatformKind platform, string program)
    {
        // RevealCommand only returns program and argument, so all three platforms can be tested on
        // any one.
        Assert.Equal((program, "/data/painter"), Application.RevealCommand(platform, "/data/painter"));
    }
}
