using System.Globalization;
using Qor.Engine.Core;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>
/// The store kept in "savedatas/savedata_&lt;user id&gt;.sav" under the persistent data folder, with a copy
/// per start-up minute in "savedatas_backup". The file is read at load; the backup and every write run in
/// the background (<see cref="SaveFileWriter"/>), and a write ends on the main thread in a later
/// <see cref="BaseSaveData.Tick"/>.
/// </summary>
public sealed class SaveDataForPC : BaseSaveData
{
    readonly TimeProvider clock;
    static readonly TimeSpan quitPatience = TimeSpan.FromSeconds(10);
    readonly SaveFileWriter writer = new();
    readonly SaveFileWriter backupWriter = new(FileControll.WriteCopy);
    // Set when a save file exists but could not be read: writing would destroy it.
    bool unreadable;
    // Until the file has been read, a write would replace it with a store that never saw it.
    bool loaded;

    public SaveDataForPC() : this(TimeProvider.System) { }

    /// <summary>A store whose backup names follow <paramref name="clock"/>'s local time.</summary>
    public SaveDataForPC(TimeProvider clock) => this.clock = clock;

    /// <summary>The persistent data folder; set once at start-up from the platform's data folder.</summary>
    public static string? PersistentDataPath { get => GameSession.Current.persistentDataPath; set => GameSession.Current.persistentDataPath = value; }

    public override bool IsBusy => !loaded || unreadable || PersistentDataPath is null;

    public string BaseFolderPath => PersistentDataPath ?? "";

    public string FolderPath => BaseFolderPath + "/savedatas";

    public string BackupFolderPath => BaseFolderPath + "/savedatas_backup";

    public string FileName => DataManager.UserId.Length == 0 ? "savedata" : "savedata_" + DataManager.UserId;

    public string FilePath => FolderPath + "/" + FileName + ".sav";

    public string BackupFilePath => BackupFolderPath + "/" + FileName + "_" + BackupStamp(clock.GetLocalNow().DateTime) + ".sav";

    /// <summary>Where a broken save is kept besides the usual backup: a name no later start-up backup takes.</summary>
    public string BrokenCopyPath => BackupFolderPath + "/" + FileName + "_" + BackupStamp(clock.GetLocalNow().DateTime) + "_broken.sav";

    /// <summary>Year, month, day, hour and minute in decimal, without leading zeros or separators.</summary>
    public static string BackupStamp(DateTime localTime) => string.Concat(
        localTime.Year.ToString(CultureInfo.InvariantCulture),
        localTime.Month.ToString(CultureInfo.InvariantCulture),
        localTime.Day.ToString(CultureInfo.InvariantCulture),
        localTime.Hour.ToString(CultureInfo.InvariantCulture),
        localTime.Minute.ToString(CultureInfo.InvariantCulture));

    protected override void OnLoadDataHandle()
    {
        unreadable = false;
        if (PersistentDataPath is null)
        {
            ReportLoadFail("no persistent data folder is set");
            return;
        }
        var path = FilePath;
        byte[]? bytes = null;
        if (FileControll.FileExist(path))
        {
            Log.Info("发现存档：" + path);
            bytes = FileControll.ReadFile(path);
            if (bytes is null)
            {
                // Keep the file as it is: starting empty would overwrite it with the next change.
                unreadable = true;
                ReportLoadFail(path + " exists but cannot be read; it is left untouched and nothing is saved in this run");
                return;
            }
            // The backup holds exactly the bytes read; it is written in the background like the save.
            var backup = BackupFilePath;
            backupWriter.Submit(backup, bytes);
            if (!SetSaveData(bytes))
            {
                // A second start in the same minute would replace the backup with the new, empty save.
                // Written at once: the background writer holds one pending file, the backup's.
                var broken = BrokenCopyPath;
                FileControll.WriteCopy(broken, bytes);
                Log.Warning(path + " is broken; the game starts with an empty save, the broken file is kept as " + backup + " and " + broken);
            }
            loaded = true;
        }
        else
        {
            Log.Info("未找到存档文件：" + path);
            SetSaveData("");
            loaded = true;
        }
        Log.Info("读取存档成功：" + path + "===数据量:" + (bytes?.Length ?? 0));
    }

    protected override void OnSaveDataHandle()
    {
        if (IsBusy)
        {
            isDirty = true;
            Log.Warning("save not written: " + (PersistentDataPath is null ? "no persistent data folder is set"
                : unreadable ? FilePath + " could not be read at load" : FilePath + " has not been loaded yet"));
            return;
        }
        isSaving = true;
        savingHandle?.Invoke();
        writer.Submit(FilePath, ByteData);
    }

    protected override void OnUpdateHandle()
    {
        if (isSaving && writer.TryGetOutcome(out var succeeded)) EndSave(succeeded);
    }

    protected override void OnQuitHandle()
    {
        if (!writer.WaitUntilIdle(quitPatience))
            Log.Error(FilePath + " was still being written after " + quitPatience.TotalSeconds + " s; the last change may be lost");
        if (!backupWriter.WaitUntilIdle(quitPatience))
            Log.Error("the backup of " + FilePath + " was still being written after " + quitPatience.TotalSeconds + " s");
        OnUpdateHandle();
    }

    /// <summary>Blocks until the save file holds the newest write and the backup is made, then ends the write as a frame would.</summary>
    public void WaitForWrites() => OnQuitHandle();

    void EndSave(bool succeeded)
    {
        isSaving = false;
        // A failed write stays pending and is tried again once the interval has passed.
        if (!succeeded) isDirty = true;
        saveEndHandle?.Invoke();
    }
}
