using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using Qor.Engine.Render;

namespace Qor.Engine.Platform;

/// <summary>
/// Questions about the device: screen size, model, system language (<c>--system-lang</c> overrides it),
/// platform kind and network reachability. The model and language are read once, at creation.
/// </summary>
public sealed class DeviceInfo
{
    const string DmiProductName = "/sys/class/dmi/id/product_name";
    readonly IRenderDevice screen;

    /// <param name="screen">Gives the window size (the design size headless).</param>
    /// <param name="systemLanguageOverride">The language to report instead of the device's own (e.g. "zh-CN").</param>
    /// <param name="environment">Reads environment variables (the process's own by default).</param>
    public DeviceInfo(IRenderDevice screen, string? systemLanguageOverride = null, Func<string, string?>? environment = null)
    {
        this.screen = screen;
        environment ??= Environment.GetEnvironmentVariable;
        SystemLanguage = string.IsNullOrWhiteSpace(systemLanguageOverride)
            ? LanguageFromEnvironment(environment) ?? LanguageOf(CultureInfo.CurrentUICulture)
            : systemLanguageOverride.Trim();
        DeviceModel = ReadDeviceModel();
    }

    public int ScreenWidth => screen.WindowWidth;
    public int ScreenHeight => screen.WindowHeight;
    /// <summary>The machine's product name where the system tells it, else the OS and architecture.</summary>
    public string DeviceModel { get; }
    /// <summary>A language tag such as "zh-CN" or "en-US"; "en" when the device names none.</summary>
    public string SystemLanguage { get; }

    public static PlatformKind Platform =>
        OperatingSystem.IsAndroid() ? PlatformKind.Android
        : OperatingSystem.IsIOS() ? PlatformKind.IPhone
        : OperatingSystem.IsLinux() ? PlatformKind.Linux
        : OperatingSystem.IsWindows() ? PlatformKind.Windows
        : OperatingSystem.IsMacOS() ? PlatformKind.MacOS
        : PlatformKind.Other;

    /// <summary>Asks the system now; not meant for every frame.</summary>
    public static NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>
    /// The language of a POSIX locale variable ("zh_CN.UTF-8" gives "zh-CN"), looking at LC_ALL, LC_MESSAGES
    /// and LANG in that order; null when none names a language ("C" and "POSIX" name none).
    /// </summary>
    public static string? LanguageFromEnvironment(Func<string, string?> environment)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var tag = value.Split('.', '@')[0].Replace('_', '-');
            if (tag is "C" or "POSIX") return null;
            return tag;
        }
        return null;
    }

    static string LanguageOf(CultureInfo culture) => string.IsNullOrEmpty(culture.Name) ? "en" : culture.Name;

    static string ReadDeviceModel()
    {
        try
        {
            if (File.Exists(DmiProductName))
            {
                var product = File.ReadAllText(DmiProductName).Trim();
                if (product.Length > 0) return product;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return $"{RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}";
    }
}
