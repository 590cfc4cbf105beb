using Qor.Game.Persistence;

namespace Qor.Game.Tests.Playthrough;

/// <summary>Writes a save file into a data folder before the game starts, as a player's earlier session would have left it.</summary>
static class SavedGame
{
    const string UserPrefix = "beta2_";

    /// <summary>Saves the given values (key without the user prefix, value as the save store's text) as the only content.</summary>
    public static void Write(string dataDir, params (string Key, string Value)[] entries)
    {
        var store = new SaveDataForNone();
        foreach (var (key, value) in entries) store.SetString(UserPrefix + key, value);
        var folder = Path.Combine(dataDir, "savedatas");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "savedata_beta2.sav"), store.ByteData);
    }

    /// <summary>A player who has played and left off in the blank room.</summary>
    public static void InTheBlankRoom(string dataDir) => Write(dataDir, ("HasData", "1"), ("CurrentLevel", "Blank"));
}
