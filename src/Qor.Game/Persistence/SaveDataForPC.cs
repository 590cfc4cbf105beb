using System.Globalization;
using Qor.Engine.Core;
using Qor.Engine.Platform;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>
/// The store kept in "savedatas/savedata_&lt;user id&gt;.sav" under the persistent data folder, with a copy
/// per start-up in "savedatas_backup". The file is read at load; the backup and every write run in the
/// background (<see cref="SaveFileWriter"/>), and a write ends on the main thread in a later
/// <see cref="BaseSaveData.Tick"/>. A damaged file is kept as a broken copy and the newest good backup is
/// loaded instead; a file that cannot be read is left untouched and nothing is saved in that run. The
/// player hears of both, and of a write that fails and of the first one that succeeds after it.
/// </summary>
public sealed class SaveDataForPC : BaseSaveData
{
    const string BackupEnding = ".sav";
    const string BrokenEnding = "_broken.sav";
    const string OwnFiles = "savedata*.sav";
    // Enough for a start every second for a day within one minute: beyond it something else is wrong.
    const int MaxBackupsPerMinute = 100_000;

    readonly TimeProvider clock;
    static readonly TimeSpan quitPatience = TimeSpan.FromSeconds(10);
    readonly SaveFileWriter writer;
    readonly SaveFileWriter backupWriter;
    // Set when a save file exists but could not be read, or its damaged bytes could not be kept: writing would destroy it.
    bool unreadable;
    // Until the file has been read, a write would replace it with a store that never saw it.
    bool loaded;
    // The last write failed; the next that succeeds says so.
    bool writeFailing;
    // Set on the writer thread before the outcome is published under the writer's lock.
    string lastWriteError = "";

    public SaveDataForPC() : this(TimeProvider.System) { }

    /// <summary>A store whose backup names follow <paramref name="clock"/>'s local time.</summary>
    public SaveDataForPC(TimeProvider clock)
    {
        this.clock = clock;
        writer = new SaveFileWriter(WriteSave);
        backupWriter = new SaveFileWriter(static (stem, bytes) => WriteBackup(stem, bytes, BackupEnding) is not null);
    }

    /// <summary>The persistent data folder; set once at start-up from the platform's data folder.</summary>
    public static string? PersistentDataPath { get => GameSession.Current.persistentDataPath; set => GameSession.Current.persistentDataPath = value; }

    public override bool IsBusy => !loaded || unreadable || PersistentDataPath is null;

    public string BaseFolderPath => PersistentDataPath ?? "";

    public string FolderPath => BaseFolderPath + "/savedatas";

    public string BackupFolderPath => BaseFolderPath + "/savedatas_backup";

    public string FileName => DataManager.UserId.Length == 0 ? "savedata" : "savedata_" + DataManager.UserId;

    public string FilePath => FolderPath + "/" + FileName + ".sav";

    /// <summary>
    /// The backups of this minute are named after this and a counter, "…_202401050907_1.sav", the first
    /// free one: a backup is never overwritten. A broken copy ends in "_broken.sav" instead.
    /// </summary>
    public string BackupStem => BackupFolderPath + "/" + FileName + "_" + BackupStamp(clock.GetLocalNow().DateTime);

    /// <summary>Year, month, day, hour and minute, zero-padded without separators: yyyyMMddHHmm.</summary>
    public static string BackupStamp(DateTime localTime) => localTime.ToString("yyyyMMddHHmm", CultureInfo.InvariantCulture);

    protected override void OnLoadDataHandle()
    {
        unreadable = false;
        if (PersistentDataPath is null)
        {
            ReportLoadFail("no persistent data folder is set");
            return;
        }
        AtomicFile.CleanStaleTemporaries(FolderPath, OwnFiles);
        AtomicFile.CleanStaleTemporaries(BackupFolderPath, OwnFiles);
        var path = FilePath;
        if (!RegularFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            // Keep the file as it is: starting empty would overwrite it with the next change.
            unreadable = true;
            Notify(DialogId.saveUnreadable);
            ReportLoadFail(problem + "; it is left untouched, the game starts with an empty save and saves nothing in this run");
            return;
        }
        if (bytes is null)
        {
            Log.Info("未找到存档文件：" + path);
            SetSaveData("");
        }
        else
        {
            Log.Info("发现存档：" + path);
            if (TryByteToDictionary(bytes, out var data, out var error))
            {
                // The backup holds exactly the bytes read; it is written in the background like the save.
                backupWriter.Submit(BackupStem, bytes);
                UseLoaded(data);
            }
            else LoadInsteadOfDamaged(path, bytes, error);
        }
        loaded = true;
        Log.Info("读取存档成功：" + path + "===数据量:" + (bytes?.Length ?? 0));
    }

    void LoadInsteadOfDamaged(string path, byte[] bytes, string error)
    {
        LogBroken(error);
        // Written at once: the damaged bytes must be safe before anything may replace the save.
        var copy = WriteBackup(BackupStem, bytes, BrokenEnding);
        if (copy is null) unreadable = true;
        var (backup, data) = NewestGoodBackup();
        var kept = copy is null ? "could not be copied, so it is left untouched and nothing is saved in this run" : "is kept as " + copy;
        if (backup is null)
        {
            Log.Warning(path + " is damaged and " + kept + "; no backup is whole, so the game starts with an empty save");
            Notify(DialogId.saveDamagedStartedAnew);
        }
        else
        {
            Log.Warning(path + " is damaged and " + kept + "; the game goes on from the backup " + backup);
            Notify(DialogId.saveDamagedBackupLoaded);
        }
        UseLoaded(data);
        // The damaged file is replaced on the next frame, not at the next change, so a restart finds a whole one.
        isDirty = true;
    }

    /// <summary>The newest backup that reads whole and its entries; (null, empty) when there is none.</summary>
    (string? Path, Dictionary<string, string> Data) NewestGoodBackup()
    {
        foreach (var candidate in BackupFiles.NewestFirst(BackupFolderPath, FileName, BrokenEnding))
        {
            if (!RegularFile.TryRead(candidate, MaxFileBytes, out var bytes, out _) || bytes is null) continue;
            if (TryByteToDictionary(bytes, out var data, out _)) return (candidate, data);
        }
        return (null, new Dictionary<string, string>(StringComparer.Ordinal));
    }

    /// <summary>Writes <paramref name="bytes"/> as the first free "stem_n" + <paramref name="ending"/>; its path, or null (logged) when that failed.</summary>
    static string? WriteBackup(string stem, byte[] bytes, string ending)
    {
        try
        {
            for (var n = 1; n <= MaxBackupsPerMinute; n++)
            {
                var path = stem + "_" + n.ToString(CultureInfo.InvariantCulture) + ending;
                if (AtomicFile.TryWriteNew(path, bytes)) return path;
            }
            throw new IOException("every backup name of " + stem + " is taken");
        }
        catch (Exception e)
        {
            Log.Error("拷贝文件失败：" + e.Message);
            return null;
        }
    }

    bool WriteSave(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e)
        {
            lastWriteError = e.Message;
            return false;
        }
    }

    protected override void OnSaveDataHandle()
    {
        if (IsBusy)
        {
            isDirty = true;
            Log.Warning("save not written: " + (PersistentDataPath is null ? "no persistent data folder is set"
                : unreadable ? FilePath + " could not be read or kept at load" : FilePath + " has not been loaded yet"));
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
        if (succeeded && writeFailing)
        {
            writeFailing = false;
            Log.Info(FilePath + " is written again");
            Notify(DialogId.saveWrittenAgain);
        }
        else if (!succeeded)
        {
            // A failed write stays pending and is tried again once the interval has passed; it is told once.
            isDirty = true;
            if (!writeFailing)
            {
                writeFailing = true;
                Log.Error("文件写入失败" + FilePath + ":" + lastWriteError + "; tried again every " + saveDelay.ToString(CultureInfo.InvariantCulture) + " s");
                Notify(DialogId.saveWriteFailed);
            }
        }
        saveEndHandle?.Invoke();
    }
}
