using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Game.Config;

namespace Qor.Game.Core;

/// <summary>The game's start-up, written once for the application, the tests and the benchmarks.</summary>
public static class GameBoot
{
    /// <summary>
    /// Begins a fresh <see cref="GameSession"/> in this flow and puts the game into <paramref name="host"/> before its
    /// first frame: the platform services, the tables, persistence, the script checks and the start level. The session
    /// ends when the host is disposed, after its world has been torn down.
    /// </summary>
    public static GameSession Start(GameHost host, ApplicationInfo info, GameOptions options)
    {
        var session = GameSession.Begin();
        host.Own(session);
        PlatformServices.Install(host, info, options.SystemLang);
        ConfigManager.Attach(host, options.Lang);
        GameSetup.Install(host, options);
        return session;
    }
}
