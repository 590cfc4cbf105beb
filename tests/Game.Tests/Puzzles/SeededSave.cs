using System.Globalization;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Puzzles;

/// <summary>A save file holding only a stored random seed, so a run of the real game draws a known configuration of each puzzle.</summary>
static class SeededSave
{
    public static void Write(string dataDir, int seed)
    {
        var folder = Path.Combine(dataDir, "savedatas");
        Directory.CreateDirectory(folder);
        var save = new SaveDataForNone();
        // Every value is kept as text under the user's key, as DataManager writes it.
        save.SetString("beta2_RandomSeed", seed.ToString(CultureInfo.InvariantCulture));
        File.WriteAllBytes(Path.Combine(folder, "savedata_beta2.sav"), save.ByteData);
    }

    /// <summary>The value the run left in the save file under <paramref name="key"/> (the user's own key, as the game names it), or null.</summary>
    public static string? Read(string dataDir, string key)
    {
        var save = new SaveDataForNone();
        Assert.True(save.SetSaveData(File.ReadAllBytes(Path.Combine(dataDir, "savedatas", "savedata_beta2.sav"))));
        var userKey = "beta2_" + key;
        return save.HasKey(userKey) ? save.GetString(userKey, "") : null;
    }
}
