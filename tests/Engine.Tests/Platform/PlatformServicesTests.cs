/*
 * Installs the platform services on a headless host, checks the data folder, language and
 * identifier they report, and follows one preference to disk. The host is told to quit, run and
 * disposed before a second store reads the file, so the value must have been saved on the way out.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class PlatformServicesTests
{
    static readonly ApplicationInfo info = new("test.qor.platform", "Platform test", "1.0", "qor-platform-test");

    [Fact]
    public void Installed_host_uses_the_data_dir_and_saves_preferences_when_it_quits()
    {
        using var temp = new TempFolder();
        var dataDir = Path.Combine(temp.Path, "data");
        var options = new HostOptions { DataDir = dataDir, Headless = true, ContentDir = temp.Path };
        using (var host = new GameHost(new HeadlessBackend(), options))
        {
            PlatformServices.Install(host, info, "zh-CN");
            var services = host.World.Services;
            Assert.Equal(dataDir, services.Get<DataFolder>().Path);
            Assert.Equal("zh-CN", services.Get<DeviceInfo>().SystemLanguage);
            Assert.Equal("test.qor.platform", services.Get<Application>().Identifier);
            // Save is not called in this test, so only the host's shutdown can bring this value to
            // the file.
            services.Get<Preferences>().SetInt("AntiAddiction_IsGuest", 1);
            services.Get<Application>().Quit();
            host.Run(10);
        }
        var saved = new Preferences(Path.Combine(dataDir, PlatformServices.PreferencesFile));
        Assert.Equal(1, saved.GetInt("AntiAddiction_IsGuest"));
    }
}
