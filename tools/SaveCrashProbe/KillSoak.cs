using System.Diagnostics;
using System.Globalization;
using System.Text;
using Qor.Engine.Platform;
using Qor.Game.Persistence;

namespace Qor.Tools.SaveCrashProbe;

/// <summary>
/// Starts the real game headless on a script that keeps moving both volume sliders of the options (each move
/// is a change of the save), kills it with SIGKILL at a random moment, starts it again, and checks what is on
/// disk after every kill: the save reads whole, no key it held before is lost, no value is one the script never
/// set, and every backup reads whole. Prints the counts; exit 1 when anything was torn or lost.
/// </summary>
public sealed class KillSoak
{
    const string Usage = "usage: SaveCrashProbe soak [--kills N] [--seed N] [--data-dir DIR] [--keep]";
    const string UserPrefix = "string_beta2_";
    const string SaveName = "savedata_beta2.sav";
    // Design pixels of the options card: both tracks are 600 wide from x 720; sound at y 495, music at y 375.
    const int TrackLeft = 720;
    const int TrackWidth = 600;
    const int Taps = 4000;

    readonly Random random;
    readonly string dataDir;
    readonly string scriptPath;
    readonly HashSet<string> allowedVolumes = new(StringComparer.Ordinal);
    readonly HashSet<string> checkedBackups = new(StringComparer.Ordinal);
    readonly HashSet<string> keys = new(StringComparer.Ordinal);
    int kills, torn, lost, strangeValues, backups, badBackups, brokenCopies, damageReported, endedEarly, changes;
    string lastSave = "";

    KillSoak(int seed, string dataDir)
    {
        random = new Random(seed);
        this.dataDir = dataDir;
        scriptPath = Path.Combine(dataDir, "soak-script.txt");
    }

    public static int Run(string[] args)
    {
        var killsWanted = 1000;
        var seed = 20270102;
        string? dataDir = null;
        var keep = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--kills" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out killsWanted) && killsWanted > 0: i++; break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed): i++; break;
                case "--data-dir" when i + 1 < args.Length: dataDir = Path.GetFullPath(args[++i]); break;
                case "--keep": keep = true; break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        dataDir ??= Path.Combine(Path.GetTempPath(), "qor-kill-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        var soak = new KillSoak(seed, dataDir);
        try { return soak.Soak(killsWanted); }
        finally
        {
            if (!keep) Directory.Delete(dataDir, recursive: true);
            else Console.WriteLine("data folder kept: " + dataDir);
        }
    }

    int Soak(int killsWanted)
    {
        WriteGivenSave();
        WriteScript();
        var clock = Stopwatch.StartNew();
        while (kills < killsWanted)
        {
            RunAndKill();
            Check();
            if (kills % 50 == 0) Console.WriteLine(Counts() + $" ({clock.Elapsed.TotalMinutes:F1} min)");
        }
        Console.WriteLine(Counts());
        return torn + lost + strangeValues + badBackups + brokenCopies + damageReported == 0 ? 0 : 1;
    }

    string Counts() =>
        $"kills {kills}, torn {torn}, lost keys {lost}, strange values {strangeValues}, saves that changed {changes}, " +
        $"backups {backups} ({badBackups} not whole), broken copies {brokenCopies}, damage reported {damageReported}, runs that ended before the kill {endedEarly}";

    // A player who has played: the save holds progress the soak must never see lost.
    void WriteGivenSave()
    {
        var data = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [UserPrefix + "HasData"] = "1",
            [UserPrefix + "CurrentLevel"] = "Blank",
        };
        AtomicFile.WriteAllBytes(Path.Combine(dataDir, "savedatas", SaveName), BaseSaveData.DictionaryToBytes(data, 20480));
        keys.UnionWith(data.Keys);
    }

    void WriteScript()
    {
        var script = new StringBuilder();
        script.AppendLine("until active /Manager/UI/MenuScene 600");
        script.AppendLine("tap-object /Manager/UI/MenuScene/OptionButton");
        script.AppendLine("wait 5");
        for (var i = 0; i < Taps; i++)
        {
            var step = random.Next(0, 21);
            allowedVolumes.Add((step / 20f).ToString("G7", CultureInfo.InvariantCulture));
            var x = TrackLeft + step * TrackWidth / 20;
            script.Append("tap ").Append(x).Append(' ').Append(i % 2 == 0 ? 495 : 375).AppendLine();
            script.Append("wait ").Append(random.Next(1, 30)).AppendLine();
        }
        File.WriteAllText(scriptPath, script.ToString());
    }

    void RunAndKill()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Qor.App.dll"), "--headless", "--data-dir", dataDir, "--script", scriptPath, "--frames", "10000000" })
            start.ArgumentList.Add(argument);
        var backupsBefore = BackupCount();
        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // Some kills land during the start, while the save is read and backed up; most once the backup shows
        // the save was loaded, while the sliders move and the save is written.
        if (random.Next(5) == 0) Thread.Sleep(random.Next(0, 2500));
        else if (WaitForBackup(backupsBefore, game)) Thread.Sleep(random.Next(0, 4000));
        if (game.HasExited) endedEarly++;
        else game.Kill();
        game.WaitForExit();
        kills++;
        var said = output.Result + errors.Result;
        if (said.Contains("DataBroken:", StringComparison.Ordinal) || said.Contains("is damaged", StringComparison.Ordinal)) damageReported++;
    }

    // True once the game made its backup of the save it loaded; false when it ended or took too long first.
    bool WaitForBackup(int before, Process game)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until && !game.HasExited)
        {
            if (BackupCount() > before) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    int BackupCount()
    {
        var folder = Path.Combine(dataDir, "savedatas_backup");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.sav").Length : 0;
    }

    void Check()
    {
        var save = Path.Combine(dataDir, "savedatas", SaveName);
        if (!ReadWhole(save, out var data))
        {
            torn++;
            Console.WriteLine($"kill {kills}: the save does not read whole");
        }
        else
        {
            foreach (var key in keys)
                if (!data.ContainsKey(key))
                {
                    lost++;
                    Console.WriteLine($"kill {kills}: {key} is lost");
                }
            foreach (var volume in new[] { "Sound", "Music" })
                if (data.TryGetValue(UserPrefix + volume, out var value) && !allowedVolumes.Contains(value))
                {
                    strangeValues++;
                    Console.WriteLine($"kill {kills}: {volume} is {value}, which the script never set");
                }
            keys.UnionWith(data.Keys);
            var text = BaseSaveData.DictionaryToString(data);
            if (text != lastSave) changes++;
            lastSave = text;
        }
        var backupFolder = Path.Combine(dataDir, "savedatas_backup");
        if (!Directory.Exists(backupFolder)) return;
        foreach (var backup in Directory.GetFiles(backupFolder))
        {
            if (!checkedBackups.Add(backup)) continue;
            if (AtomicFile.IsTemporary(backup)) continue;
            if (backup.EndsWith("_broken.sav", StringComparison.Ordinal))
            {
                brokenCopies++;
                continue;
            }
            backups++;
            if (ReadWhole(backup, out _)) continue;
            badBackups++;
            Console.WriteLine($"kill {kills}: the backup {backup} does not read whole");
        }
    }

    static bool ReadWhole(string path, out Dictionary<string, string> data)
    {
        data = [];
        return RegularFile.TryRead(path, BaseSaveData.MaxFileBytes, out var bytes, out _) && bytes is not null
            && BaseSaveData.TryByteToDictionary(bytes, out data, out _);
    }
}
