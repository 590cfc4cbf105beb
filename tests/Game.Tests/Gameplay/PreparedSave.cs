using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Gameplay;

/// <summary>Writes a save file into a data folder before the game starts, as if the player had got that far.</summary>
static class PreparedSave
{
    const string User = "beta2_";

    /// <summary>A save in which the player carries one of each of <paramref name="props"/> and has unlocked <paramref name="unlocked"/>.</summary>
    public static void Write(string dataDir, PropId[] props, GameId[] unlocked)
    {
        var store = new SaveDataForNone();
        foreach (var prop in props)
        {
            store.SetString(User + "Prop_" + prop, "1");
            store.SetString(User + "HadProp_" + prop, "1");
        }
        foreach (var id in unlocked) store.SetString(User + "Game_" + id, "1");
        var folder = Path.Combine(dataDir, "savedatas");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "savedata_beta2.sav"), store.ByteData);
    }
}
