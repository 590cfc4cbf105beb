using Qor.Game.Core;

namespace Qor.Game.Persistence;

public static partial class UserData
{
    static readonly IdentifierKeys<GameId> gameKeys = new("Game_");
    static readonly IdentifierKeys<AnimationId> animKeys = new("Anim_");
    static readonly IdentifierKeys<PropId> propKeys = new("Prop_");
    static readonly IdentifierKeys<PropId> hadPropKeys = new("HadProp_");
    static readonly IdentifierKeys<ExtraKey> extraKeys = new("PropExtra_");

    const string CurrentLevelKey = nameof(UserKey.CurrentLevel);
    const string HasDataKey = nameof(UserKey.HasData);
    const string ReplayCountKey = nameof(UserKey.ReplayCount);
    const string RandomSeedKey = nameof(UserKey.RandomSeed);
    const string CurrentLanguageKey = nameof(UserKey.CurrentLanguage);
    const string PushNotificationKey = nameof(UserKey.PushNotification);

    /// <summary>
    /// The keys a new playthrough removes: every progress flag, played animation, prop count and placed
    /// prop, the level and the has-data flag. The "had" flags, playthrough count, seed, language and volumes stay.
    /// </summary>
    public static List<string> DeleteKeys
    {
        get
        {
            var keys = new List<string>();
            keys.AddRange(gameKeys.All);
            keys.AddRange(animKeys.All);
            keys.AddRange(propKeys.All);
            keys.AddRange(extraKeys.All);
            keys.Add(CurrentLevelKey);
            keys.Add(HasDataKey);
            return keys;
        }
    }

    /// <summary>Wipes the progress of the playthrough, then makes every listener read again.</summary>
    public static void DeleteGameData()
    {
        foreach (var key in DeleteKeys) DataManager.DeleteData(key);
        SynchronizeUserData();
    }
}
