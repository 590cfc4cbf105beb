using Qor.Engine.Core;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// Persistence over an empty data folder in the test's session, with the log recorded; the folder is removed on dispose.
/// </summary>
sealed class PersistenceFixture : IDisposable
{
    readonly TempFolder folder = new();
    readonly CapturedLog log;

    public PersistenceFixture()
    {
        TestSession.Ensure();
        SaveDataForPC.PersistentDataPath = DataFolder;
        log = new CapturedLog();
    }

    public string DataFolder => folder.Path;

    public string SaveFile => Path.Combine(DataFolder, "savedatas", "savedata_beta2.sav");

    public string BackupFolder => Path.Combine(DataFolder, "savedatas_backup");

    public string[] Messages(LogLevel level) => log.Messages(level);

    public string[] AllMessages() => log.Lines;

    /// <summary>The store in use, as the file-backed store it is by default.</summary>
    public static SaveDataForPC Store => (SaveDataForPC)PlayerPrefsFile.saveData;

    /// <summary>Loads the save file as the login scene does, and waits for its backup copy.</summary>
    public static void Load()
    {
        DataManager.Init();
        DataManager.LoadSaveData();
        (PlayerPrefsFile.saveData as SaveDataForPC)?.WaitForWrites();
    }

    /// <summary>Forgets everything in memory, as a restart of the game would (a new session on the same data folder and tables), and loads the file again.</summary>
    public static void Restart()
    {
        var folder = SaveDataForPC.PersistentDataPath;
        var tables = ConfigTables.loadText;
        GameSession.Begin();
        SaveDataForPC.PersistentDataPath = folder;
        ConfigTables.loadText = tables;
        Load();
    }

    public void Dispose()
    {
        (PlayerPrefsFile.saveData as SaveDataForPC)?.WaitForWrites();
        log.Dispose();
        SaveDataForPC.PersistentDataPath = null;
        folder.Dispose();
    }
}
