/*
 * Tests how saves travel between DataManager, the store SaveDataForPC and the disk: naming,
 * loading, backups, recovery from damage, retries and the write at shutdown. PersistenceFixture
 * supplies the data folder and the log messages. A change goes in through SetData, Tick or SaveNow
 * starts the write, and another thread carries it out, so tests call WaitForWrites before they
 * look at files or results. Loading has to come before any write, and a load also copies the save
 * it finds into the backup folder.
 */
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Game.Persistence;
using DialogId = Qor.Game.Core.DialogId;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// xUnit runs the classes of one collection one after another, so they do not add lines to each
/// other's process-wide log, which the failed backup and failed write tests read.
/// </summary>
[Collection(TestCollections.ProcessLog)]
public class SaveFileTests : IDisposable
{
    readonly PersistenceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(2024, 1, 5, 9, 7, "202401050907")]
    [InlineData(2026, 12, 23, 16, 5, "202612231605")]
    [InlineData(2030, 10, 10, 0, 0, "203010100000")]
    // Without padding these two pairs read alike: 2026-1-2 16:00 and 2026-12-1 6:00, 2:15 and 21:5 on one day.
    [InlineData(2026, 1, 2, 16, 0, "202601021600")]
    [InlineData(2026, 12, 1, 6, 0, "202612010600")]
    [InlineData(2026, 3, 4, 2, 15, "202603040215")]
    [InlineData(2026, 3, 4, 21, 5, "202603042105")]
    public void Backup_stamp_is_the_local_clock_zero_padded(int year, int month, int day, int hour, int minute, string stamp)
    {
        // The 42 seconds must not show up in the stamp, which ends at the minute.
        var local = new DateTime(year, month, day, hour, minute, 42);
        Assert.Equal(stamp, SaveDataForPC.BackupStamp(local));
        var store = new SaveDataForPC(new LocalClock(local));
        // The stem has no number and no extension yet; a load adds "_1.sav" or the next free
        // number.
        Assert.Equal(fixture.DataFolder + "/savedatas_backup/savedata_beta2_" + stamp, store.BackupStem);
    }

    [Fact]
    public void File_is_named_after_the_user_id()
    {
        var store = new SaveDataForPC();
        Assert.Equal(fixture.DataFolder + "/savedatas/savedata_beta2.sav", store.FilePath);
        // The same store answers with a new path, so FilePath follows the current UserId. An empty
        // id drops the underscore as well.
        DataManager.UserId = "";
        Assert.Equal(fixture.DataFolder + "/savedatas/savedata.sav", store.FilePath);
    }

    [Fact]
    public void Without_a_file_the_load_succeeds_empty_and_the_first_change_writes_the_file()
    {
        var loaded = false;
        DataManager.Init();
        // A missing file counts as success: the first callback runs before LoadSaveData returns,
        // and the failure callback is not called.
        DataManager.LoadSaveData(() => loaded = true, _ => Assert.Fail("load failed"));
        Assert.True(loaded);
        Assert.Contains(fixture.Messages(LogLevel.Info), m => m == "未找到存档文件：" + PersistenceFixture.Store.FilePath);
        // The number at the end is the count of bytes read, not of entries; a normal file gives
        // 20480 in the backup test below.
        Assert.Contains(fixture.Messages(LogLevel.Info), m => m.StartsWith("读取存档成功：") && m.EndsWith("===数据量:0"));

        DataManager.SetData("HasData", true);
        DataManager.Tick(1f / 60);
        // The tick only hands the write over, so reading the file without this wait would race
        // with the writer's thread.
        PersistenceFixture.Store.WaitForWrites();
        var bytes = File.ReadAllBytes(fixture.SaveFile);
        Assert.Equal(20480, bytes.Length);
        Assert.True(BaseSaveData.TryByteToDictionary(bytes, out var read, out _));
        // The stored key is the type prefix, the user id and the name. A bool goes in as the text
        // "1" under the string prefix.
        Assert.Equal("1", read["string_beta2_HasData"]);
    }

    [Fact]
    public void Loading_an_existing_file_backs_it_up_for_the_minute_and_reads_it()
    {
        WriteSave("string_beta2_CurrentLevel#_#B5#;#");
        var store = new SaveDataForPC(new LocalClock(new DateTime(2024, 1, 5, 9, 7, 0)));
        PlayerPrefsFile.Use(store);
        PersistenceFixture.Load();
        // The default differs from the saved level, so B5 can only have come from the file.
        Assert.Equal("B5", DataManager.GetData("CurrentLevel", "H3"));
        var backup = Path.Combine(fixture.BackupFolder, "savedata_beta2_202401050907_1.sav");
        Assert.Equal(File.ReadAllBytes(fixture.SaveFile), File.ReadAllBytes(backup));
        Assert.Contains(fixture.Messages(LogLevel.Info), m => m == "发现存档：" + store.FilePath);
        Assert.Contains(fixture.Messages(LogLevel.Info), m => m.EndsWith("===数据量:20480"));
    }

    [Fact]
    public void Every_start_adds_a_backup_and_none_is_ever_overwritten()
    {
        WriteSave("string_beta2_a#_#1#;#");
        // The second start is 30 seconds later, in the same minute, and must get number 2; the
        // third is a minute later and starts again at 1.
        var nine = new DateTime(2024, 1, 5, 9, 7, 0);
        PlayerPrefsFile.Use(new SaveDataForPC(new LocalClock(nine)));
        PersistenceFixture.Load();
        // Changing the save between two starts lets the loop below tell the copies apart and see
        // that the first still holds "1".
        WriteSave("string_beta2_a#_#2#;#");
        PlayerPrefsFile.Use(new SaveDataForPC(new LocalClock(nine.AddSeconds(30))));
        PersistenceFixture.Load();
        PlayerPrefsFile.Use(new SaveDataForPC(new LocalClock(nine.AddMinutes(1))));
        PersistenceFixture.Load();
        Assert.Equal(["savedata_beta2_202401050907_1.sav", "savedata_beta2_202401050907_2.sav", "savedata_beta2_202401050908_1.sav"],
            Directory.GetFiles(fixture.BackupFolder).Select(Path.GetFileName).Order());
        foreach (var (name, value) in new[] { ("202401050907_1", "1"), ("202401050907_2", "2"), ("202401050908_1", "2") })
        {
            Assert.True(BaseSaveData.TryByteToDictionary(File.ReadAllBytes(Path.Combine(fixture.BackupFolder, "savedata_beta2_" + name + ".sav")), out var read, out _));
            Assert.Equal(value, read["string_beta2_a"]);
        }
    }

    [Fact]
    public void A_failed_backup_is_logged_and_the_load_goes_on()
    {
        WriteSave("string_beta2_CurrentLevel#_#D9#;#");
        File.WriteAllText(fixture.BackupFolder, "a file where the backup folder should be");
        // The backup copy is made, and fails, on the file writer's thread.
        using var log = CapturedLog.OfProcess();
        PersistenceFixture.Load();
        // The backup is an extra: its failure is logged as an error, but the save itself is still
        // read.
        Assert.Equal("D9", DataManager.GetData("CurrentLevel", "H3"));
        Assert.Contains(log.Errors, m => m.StartsWith("拷贝文件失败："));
    }

    [Fact]
    public void A_broken_file_without_backups_starts_empty_keeps_the_broken_bytes_and_tells_the_player()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(fixture.SaveFile)!);
        // 0x40 announces 64 bytes of text and only two follow, so the file is refused as too
        // short.
        byte[] broken = [0x40, (byte)'a', (byte)'#'];
        File.WriteAllBytes(fixture.SaveFile, broken);
        var loaded = false;
        DataManager.Init();
        DataManager.LoadSaveData(() => loaded = true, _ => Assert.Fail("load failed"));
        PersistenceFixture.Store.WaitForWrites();
        // Damage is not reported as a failed load. The success callback runs with an empty store,
        // and the player learns of it through the notice.
        Assert.True(loaded);
        Assert.Equal(0, PlayerPrefsFile.saveData.Count);
        // The load leaves the damaged file in place and puts a copy among the backups, so the
        // bytes are not lost when the next frame writes over them.
        Assert.Equal(broken, File.ReadAllBytes(fixture.SaveFile));
        var kept = Assert.Single(Directory.GetFiles(fixture.BackupFolder));
        Assert.EndsWith("_1_broken.sav", kept);
        Assert.Equal(broken, File.ReadAllBytes(kept));
        var errors = fixture.Messages(LogLevel.Error);
        Assert.Contains(errors, m => m.StartsWith("存档已损坏："));
        Assert.Contains(errors, m => m.StartsWith("DataBroken:"));
        Assert.Contains(fixture.Messages(LogLevel.Warning), m => m.Contains(fixture.SaveFile) && m.Contains(kept));
        Assert.Equal([DialogId.saveDamagedStartedAnew], Notices());

        // The next frame replaces the damaged file with a whole one.
        DataManager.Tick(1f / 60);
        PersistenceFixture.Store.WaitForWrites();
        // No SetData came before that tick, so a load that met damage leaves a write due by
        // itself.
        Assert.True(BaseSaveData.TryByteToDictionary(File.ReadAllBytes(fixture.SaveFile), out _, out _));
    }

    [Fact]
    public void A_broken_file_loads_the_newest_backup_that_reads_whole()
    {
        Directory.CreateDirectory(fixture.BackupFolder);
        void Backup(string name, string value, DateTime written)
        {
            var path = Path.Combine(fixture.BackupFolder, "savedata_beta2_" + name + ".sav");
            File.WriteAllBytes(path, BaseSaveData.DictionaryToBytes(new() { ["string_beta2_CurrentLevel"] = value }, 20480));
            // The time has to be set after writing, since writing the file sets it to now.
            File.SetLastWriteTimeUtc(path, written);
        }
        var day = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Names of older versions sort after every padded one, newest written first.
        Backup("2025123", "old-newer", day.AddDays(2));
        Backup("20251", "old-older", day);
        // These three share stamp and file time, so only the number orders them, and it must be
        // compared as a number: as text "_10" would sort below "_2".
        Backup("202601021600_1", "H2", day);
        Backup("202601021600_2", "H3", day);
        Backup("202601021600_10", "damaged", day);
        var damaged = Path.Combine(fixture.BackupFolder, "savedata_beta2_202601021600_10.sav");
        var bytes = File.ReadAllBytes(damaged);
        // Byte 5 is the "n" of "string", and the flipped bit makes it "N". The text still parses,
        // so only the checksum gives the damage away.
        bytes[5] ^= 0x20;
        File.WriteAllBytes(damaged, bytes);
        // This file and the next are whole and carry the latest stamp, so either would win if
        // broken copies or other users' backups were considered.
        File.WriteAllBytes(Path.Combine(fixture.BackupFolder, "savedata_beta2_202612312359_1_broken.sav"), BaseSaveData.DictionaryToBytes(new() { ["string_beta2_CurrentLevel"] = "broken copy" }, 20480));
        File.WriteAllBytes(Path.Combine(fixture.BackupFolder, "savedata_other_202612312359_1.sav"), BaseSaveData.DictionaryToBytes(new() { ["string_beta2_CurrentLevel"] = "another user" }, 20480));
        Directory.CreateDirectory(Path.GetDirectoryName(fixture.SaveFile)!);
        // The bytes run from 1 to 7 over and over: a length of 1, one byte that is no entry, then
        // neither zeros nor a checksum.
        File.WriteAllBytes(fixture.SaveFile, new byte[20480].Select((_, i) => (byte)(i % 7 + 1)).ToArray());

        PersistenceFixture.Load();
        // Number 10 comes first but fails its checksum, so the load moves on to number 2, which
        // holds H3.
        Assert.Equal("H3", DataManager.GetData("CurrentLevel", ""));
        Assert.Equal([DialogId.saveDamagedBackupLoaded], Notices());
        Assert.Contains(fixture.Messages(LogLevel.Warning), m => m.EndsWith("savedata_beta2_202601021600_2.sav"));

        // NewestFirst goes by names and file times and does not open the files, so the damaged
        // number 10 still heads the list.
        Assert.Equal(["202601021600_10", "202601021600_2", "202601021600_1", "2025123", "20251"],
            BackupFiles.NewestFirst(fixture.BackupFolder, "savedata_beta2", "_broken.sav")
                .Select(p => Path.GetFileNameWithoutExtension(p)["savedata_beta2_".Length..]));
    }

    [Fact]
    public void The_broken_copy_survives_a_second_start_in_the_same_minute()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(fixture.SaveFile)!);
        byte[] broken = [0x40, (byte)'a', (byte)'#'];
        File.WriteAllBytes(fixture.SaveFile, broken);
        PersistenceFixture.Load();
        DataManager.SetData("CurrentLevel", "H2");
        DataManager.SaveNow();
        // The save is whole again from here, so the restart makes an ordinary backup, which must
        // not take the place of the broken copy.
        PersistenceFixture.Store.WaitForWrites();
        PersistenceFixture.Restart();
        var copy = Assert.Single(Directory.GetFiles(fixture.BackupFolder, "*_broken.sav"));
        Assert.Equal(broken, File.ReadAllBytes(copy));
        Assert.Equal("H2", DataManager.GetData("CurrentLevel", ""));
    }

    [Fact]
    public void A_failed_write_stays_pending_and_is_tried_again_after_the_interval()
    {
        PersistenceFixture.Load();
        // A file where the save folder should be makes every write fail; writes fail on the save writer's thread.
        File.WriteAllText(Path.Combine(fixture.DataFolder, "savedatas"), "in the way");
        using var log = CapturedLog.OfProcess();
        var ends = 0;
        DataManager.On_DataSaveEnd += () => ends++;
        DataManager.SetData("CurrentLevel", "B5");
        DataManager.Tick(1f / 60);
        PersistenceFixture.Store.WaitForWrites();
        // The end event is raised for a failed write too, so it does not mean that the data
        // reached the disk.
        Assert.Equal(1, ends);
        Assert.Contains(log.Errors, m => m.StartsWith("文件写入失败" + PersistenceFixture.Store.FilePath + ":"));
        Assert.Equal([DialogId.saveWriteFailed], Notices());

        // A retry that fails again is neither logged nor told again.
        var errors = log.Errors.Length;
        // 302 frames of 1/60 second are a little over five seconds, enough for one retry and too
        // few for two, as the count of 2 ends shows.
        for (var i = 0; i < 5 * 60 + 2; i++) DataManager.Tick(1f / 60);
        PersistenceFixture.Store.WaitForWrites();
        Assert.Equal(2, ends);
        Assert.Equal(errors, log.Errors.Length);
        // Notices were emptied above, so this sees only what the retry added.
        Assert.Empty(Notices());

        File.Delete(Path.Combine(fixture.DataFolder, "savedatas"));
        for (var i = 0; i < 5 * 60 + 2; i++) DataManager.Tick(1f / 60);
        PersistenceFixture.Store.WaitForWrites();
        Assert.Equal(3, ends);
        // The first write that succeeds after a failure is told to the player as well, which
        // closes the earlier warning.
        Assert.Equal([DialogId.saveWrittenAgain], Notices());
        PersistenceFixture.Restart();
        // The value was set once, before the failures, so it stayed pending through both failed
        // tries.
        Assert.Equal("B5", DataManager.GetData("CurrentLevel", "H3"));
    }

    [Fact]
    public void Saving_and_save_end_events_bracket_every_write()
    {
        PersistenceFixture.Load();
        var events = new List<string>();
        DataManager.On_DataSaving += () => events.Add("saving " + PlayerPrefsFile.saveData.IsSaving);
        DataManager.On_DataSaveEnd += () => events.Add("end " + PlayerPrefsFile.saveData.IsSaving);
        DataManager.SaveNow();
        PersistenceFixture.Store.WaitForWrites();
        // IsSaving is set before the first event and already cleared when the end event is raised,
        // so a handler of the latter sees an idle store.
        Assert.Equal(["saving True", "end False"], events);
    }

    [Fact]
    public void The_host_writes_a_change_made_just_before_it_quits()
    {
        var options = new HostOptions { Headless = true, DataDir = fixture.DataFolder };
        using (var host = new GameHost(new HeadlessBackend(), options))
        {
            host.World.Services.Set(new DataFolder(fixture.DataFolder));
            DataManager.Attach(host);
            PersistenceFixture.Load();
            DataManager.SetData("CurrentLevel", "B5");
            DataManager.Tick(1f / 60);
            // This change comes one frame after the first, so its write may still be due or under
            // way when the host quits.
            DataManager.SetData("CurrentLevel", "F2");
            DataManager.Tick(1f / 60);
            host.Quit();
            host.Run(5);
        }
        // Restarting only after the host is disposed reads what the shutdown left on disk, not
        // what memory held.
        PersistenceFixture.Restart();
        Assert.Equal("F2", DataManager.GetData("CurrentLevel", "H3"));
    }

    [Fact]
    public void Nothing_is_written_before_the_file_was_loaded()
    {
        WriteSave("string_beta2_CurrentLevel#_#E5#;#");
        var before = File.ReadAllBytes(fixture.SaveFile);
        DataManager.Init();
        DataManager.SetData("Music", 0.1f, false);
        // Ten seconds of frames, then SaveNow and SaveBeforeQuit, try the three ways to a write.
        // An empty store written before the load would wipe the player's save.
        for (var i = 0; i < 600; i++) DataManager.Tick(1f / 60);
        DataManager.SaveNow();
        PlayerPrefsFile.SaveBeforeQuit();
        Assert.Equal(before, File.ReadAllBytes(fixture.SaveFile));
        Assert.Contains(fixture.Messages(LogLevel.Warning), m => m.Contains("has not been loaded yet"));

        DataManager.LoadSaveData();
        Assert.Equal("E5", DataManager.GetData("CurrentLevel", "H3"));
    }

    /// <summary>
    /// Takes the notices out of the store, so each call returns only those added since the last
    /// one, in order.
    /// </summary>
    static List<DialogId> Notices()
    {
        var notices = new List<DialogId>();
        while (PlayerPrefsFile.saveData.TryTakeNotice(out var notice)) notices.Add(notice);
        return notices;
    }

    void WriteSave(string textForm)
    {
        // Parsing the text first makes a malformed test string fail here and not later as a
        // puzzling load.
        Assert.True(BaseSaveData.TryStringToDictionary(textForm, out var data, out _));
        Directory.CreateDirectory(Path.GetDirectoryName(fixture.SaveFile)!);
        File.WriteAllBytes(fixture.SaveFile, BaseSaveData.DictionaryToBytes(data, 20480));
    }
}
