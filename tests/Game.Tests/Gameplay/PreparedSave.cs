using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay;

/// <summary>Writes a save into a game's data folder before it runs, as an earlier playthrough would have left it.</summary>
static class PreparedSave
{
    public static void Write(string dataDir, Action progress)
    {
        using var fixture = new PersistenceFixture();
        SaveDataForPC.PersistentDataPath = dataDir;
        PersistenceFixture.Load();
        progress();
        PlayerPrefsFile.SaveBeforeQuit();
        PersistenceFixture.Store.WaitForWrites();
    }
}
