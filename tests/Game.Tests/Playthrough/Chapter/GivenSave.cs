using Qor.Game.Persistence;

namespace Qor.Game.Tests.Playthrough.Chapter;

/// <summary>Writes a save file holding given entries into a data folder, as the game's data manager keeps them (text under the user's key).</summary>
public static class GivenSave
{
    const string UserPrefix = "beta2_";

    /// <summary>A player who has played and left off in the blank room: the title's continue leads there.</summary>
    public static readonly IReadOnlyDictionary<string, string> InTheBlankRoom = new Dictionary<string, string> { ["HasData"] = "1", ["CurrentLevel"] = "Blank" };

    public static void Write(string dataDir, IReadOnlyDictionary<string, string> entries)
    {
        var folder = Path.Combine(dataDir, "savedatas");
        Directory.CreateDirectory(folder);
        var save = new SaveDataForNone();
        foreach (var (key, value) in entries) save.SetString(UserPrefix + key, value);
        File.WriteAllBytes(Path.Combine(folder, "savedata_beta2.sav"), save.ByteData);
    }
}
