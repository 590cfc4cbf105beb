using System.Globalization;
using Qor.Game.Persistence;

namespace Qor.Testing.Game.Chapter;

/// <summary>
/// Writes a save file holding given entries into a data folder, as the game's data manager keeps them (text under
/// the user's key), and reads back what a run left there.
/// </summary>
public static class GivenSave
{
    const string UserPrefix = "beta2_";
    const string FileName = "savedata_beta2.sav";

    /// <summary>A player who has played and left off in the blank room: the title's continue leads there.</summary>
    public static readonly IReadOnlyDictionary<string, string> InTheBlankRoom = new Dictionary<string, string> { ["HasData"] = "1", ["CurrentLevel"] = "Blank" };

    /// <summary>A save whose stored seed is <paramref name="seed"/>: the puzzle screens draw their configuration by it.</summary>
    public static IReadOnlyDictionary<string, string> Seeded(int seed) =>
        new Dictionary<string, string> { ["RandomSeed"] = seed.ToString(CultureInfo.InvariantCulture) };

    public static void Write(string dataDir, IReadOnlyDictionary<string, string> entries)
    {
        var folder = Path.Combine(dataDir, "savedatas");
        Directory.CreateDirectory(folder);
        var save = new SaveDataForNone();
        foreach (var (key, value) in entries) save.SetString(UserPrefix + key, value);
        File.WriteAllBytes(Path.Combine(folder, FileName), save.ByteData);
    }

    /// <summary>The value the save file in <paramref name="dataDir"/> holds under the user's <paramref name="key"/>, or null.</summary>
    public static string? Saved(string dataDir, string key)
    {
        var save = new SaveDataForNone();
        if (!save.SetSaveData(File.ReadAllBytes(Path.Combine(dataDir, "savedatas", FileName))))
            throw new InvalidDataException($"{Path.Combine(dataDir, "savedatas", FileName)} does not read as a save");
        return save.HasKey(UserPrefix + key) ? save.GetString(UserPrefix + key, "") : null;
    }
}
