using Qor.Game.Core;
using Qor.Testing.Game.Chapter;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>Writes a save file into a data folder before the game starts, as if the player had got that far.</summary>
static class PreparedSave
{
    /// <summary>A save in which the player carries one of each of <paramref name="props"/> and has unlocked <paramref name="unlocked"/>.</summary>
    public static void Write(string dataDir, PropId[] props, GameId[] unlocked)
    {
        var entries = new Dictionary<string, string>();
        foreach (var prop in props)
        {
            entries["Prop_" + prop] = "1";
            entries["HadProp_" + prop] = "1";
        }
        foreach (var id in unlocked) entries["Game_" + id] = "1";
        GivenSave.Write(dataDir, entries);
    }
}
