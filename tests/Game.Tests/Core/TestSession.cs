using Qor.Game.Core;

namespace Qor.Game.Tests.Core;

/// <summary>
/// The game session of the test running now. xunit runs each test in a flow of its own, so a session begun by a
/// test's fixtures is gone with the test; fixtures that build pieces of the game by hand share the test's one.
/// </summary>
static class TestSession
{
    public static GameSession Ensure() => GameSession.Active is { Ended: false } session ? session : GameSession.Begin();
}
