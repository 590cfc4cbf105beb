/*
 * Starts the game as a process on a data folder prepared for one named state, with a script that
 * waits for a message or just lets it run. States pairs each name with its script, and the test's
 * switch builds the state under that name. The file at stake is described before and after the
 * run, and exit code 0 shows that the script got through.
 */
using Qor.Engine.Platform;
using Qor.Game.Persistence;
using Qor.Game.Tests.Playthrough;

namespace Qor.Game.Tests.Persistence;

/// <summary>
/// The real game started on a data folder in a state a careful tester left it in: it must start (exit 0), keep
/// every file it could not read or was not its own, and tell the player on the message board what went wrong.
/// </summary>
public class DataFolderStartTests
{
    // Moves the sound slider of the options, which changes the save, then waits for the notice asked for.
    const string ChangeTheSave = """
        until active /Manager/UI/MenuScene 600
        tap-object /Manager/UI/MenuScene/OptionButton
        wait 5
        tap 870 495
        """;

    /// <summary>
    /// The names must match the cases of the switch below; an unknown one lands in its default
    /// branch. The two states with message 11003 change the save first, as their trouble lies in
    /// writing.
    /// </summary>
    public static TheoryData<string, string> States() => new()
    {
        { "a damaged save with a whole backup", "until message 11000 900" },
        { "a damaged save and no backup", "until message 11001 900" },
        { "a FIFO in place of the save", "until message 11002 900" },
        { "savedatas is a file", ChangeTheSave + "\nuntil message 11003 900" },
        { "the data folder is /proc", ChangeTheSave + "\nuntil message 11003 900" },
        { "preferences.json is a FIFO", "wait 30" },
        { "garbage preferences that cannot be moved aside", "wait 30" },
        { "a player's folder with a file named like a temporary", "wait 30" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_game_starts_keeps_what_it_cannot_use_and_tells_the_player(string state, string script)
    {
        using var game = new GameProcess();
        var data = game.DataDir;
        Directory.CreateDirectory(Path.Combine(data, "savedatas"));
        var save = Path.Combine(data, "savedatas", "savedata_beta2.sav");
        var preferences = Path.Combine(data, PlatformServices.PreferencesFile);
        // Has the shape of a temporary file, with a leading dot, a GUID and the suffix of
        // AtomicFile, but lies in a folder of the player's.
        var lookalike = Path.Combine(data, "mine", $".notes.txt.{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}");
        string[] extra = [];
        var kept = save;
        switch (state)
        {
            case "a damaged save with a whole backup":
                Directory.CreateDirectory(Path.Combine(data, "savedatas_backup"));
                File.WriteAllBytes(Path.Combine(data, "savedatas_backup", "savedata_beta2_202601010000_1.sav"),
                    BaseSaveData.DictionaryToBytes(new() { ["string_beta2_HasData"] = "1" }, 20480));
                // The length 5 matches the five bytes of k#_#1, so the damage lies only in what
                // follows the text.
                File.WriteAllBytes(save, [0x05, .. "k#_#1"u8, 0x00, 0x01]);
                break;
            case "a damaged save and no backup":
                // The same text with nothing after it. The backup folder is not made here, so
                // there is nothing to fall back on.
                File.WriteAllBytes(save, [0x05, .. "k#_#1"u8]);
                break;
            case "a FIFO in place of the save":
                ShellCommand.Run("mkfifo", save);
                break;
            case "savedatas is a file":
                Directory.Delete(Path.Combine(data, "savedatas"));
                kept = Path.Combine(data, "savedatas");
                File.WriteAllText(kept, "the player's own");
                break;
            case "the data folder is /proc":
                extra = ["--data-dir", "/proc"];
                break;
            case "preferences.json is a FIFO":
                ShellCommand.Run("mkfifo", preferences);
                kept = preferences;
                break;
            case "garbage preferences that cannot be moved aside":
                File.WriteAllText(preferences, "{ not json");
                // A folder with a file in it occupies the .broken name, so the preferences cannot
                // be moved there.
                Directory.CreateDirectory(preferences + ".broken");
                File.WriteAllText(Path.Combine(preferences + ".broken", "inside"), "in the way");
                kept = preferences;
                break;
            default:
                Directory.CreateDirectory(Path.GetDirectoryName(lookalike)!);
                File.WriteAllText(lookalike, "the player's own");
                kept = lookalike;
                break;
        }
        var before = Describe(kept);
        var (code, output) = game.Run(script, extra);
        Expect.Equal(0, code, state + ": " + output);
        // A damaged save is judged by its single copy set aside, not by the file itself. Under
        // /proc the test placed no file, so only the exit code and the script count.
        if (state.StartsWith("a damaged save", StringComparison.Ordinal))
            Assert.Single(Directory.GetFiles(Path.Combine(data, "savedatas_backup"), "*_broken.sav"));
        else if (!state.Contains("/proc", StringComparison.Ordinal)) Assert.Equal(before, Describe(kept));
    }

    /// <summary>
    /// A regular file is compared by content, anything else by kind alone, since reading a FIFO
    /// would block.
    /// </summary>
    static string Describe(string path) =>
        RegularFile.KindOf(path) == FileKind.Regular ? Convert.ToBase64String(File.ReadAllBytes(path)) : RegularFile.KindOf(path).ToString();
}
