using Qor.Engine.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// A fresh persistence state over an empty data folder, with the log recorded; the statics are reset
/// again and the folder removed on dispose.
/// </summary>
sealed class PersistenceFixture : IDisposable
{
    readonly TempFolder folder = new();
    readonly CapturedLog log;

    public PersistenceFixture()
    {
        ResetStatics();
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

    /// <summary>Forgets everything in memory, as a restart of the game would, and loads the file again.</summary>
    public static void Restart()
    {
        ResetStatics();
        Load();
    }

    static void ResetStatics()
    {
        DataManager.Reset();
        UserData.Reset();
        ICloudManager.Use(null, null);
        global::Qor.Game.Core.Qor.Reset();
    }

    public void Dispose()
    {
        (PlayerPrefsFile.saveData as SaveDataForPC)?.WaitForWrites();
        log.Dispose();
        ResetStatics();
        SaveDataForPC.PersistentDataPath = null;
        folder.Dispose();
    }
}
