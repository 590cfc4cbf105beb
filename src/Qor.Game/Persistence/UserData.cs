using Qor.Engine.Core;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>
/// Everything the game remembers about the player: unlocked progress flags, played one-shot animations,
/// prop counts, placed props, the level to continue from, the playthrough, its random seed and the
/// language. Names every save key, caches a few values in front of <see cref="DataManager"/> and announces
/// every change. Main thread only.
/// </summary>
public static partial class UserData
{
    static State S => GameSession.Current.User;

    public static event Action? On_UserDataChanged { add => S.On_UserDataChanged += value; remove => S.On_UserDataChanged -= value; }
    public static event Action<bool>? On_PushNotificationState { add => S.On_PushNotificationState += value; remove => S.On_PushNotificationState -= value; }
    public static event Action<GameId>? On_UnlockGame { add => S.On_UnlockGame += value; remove => S.On_UnlockGame -= value; }
    public static event Action<PropId, int, int>? On_PropChanged { add => S.On_PropChanged += value; remove => S.On_PropChanged -= value; }
    public static event Action<PropId>? On_UnSelectPropHandle { add => S.On_UnSelectPropHandle += value; remove => S.On_UnSelectPropHandle -= value; }

    public static bool IsInited => S.isInited;

    /// <summary>Once per run: picks the language without saving it and empties the caches.</summary>
    public static void Init()
    {
        var state = S;
        if (state.isInited) return;
        state.isInited = true;
        ReloadData();
    }

    public static void ReloadData() => ReloadData(false);

    public static void ReloadData(bool changeConfig)
    {
        ReloadLanguage(changeConfig);
        CleanCache();
    }

    /// <summary>After the save data were loaded or replaced: applies the language, empties the caches, tells the listeners.</summary>
    public static void SynchronizeUserData()
    {
        ReloadData(true);
        Config.ConfigManager.ApplyStartLanguage();
        S.On_UserDataChanged?.Invoke();
    }

    /// <summary>Forgets every cached value, so each is read again from the save data on its next use.</summary>
    public static void CleanCache()
    {
        var state = S;
        state.replayCount = -1;
        state.currentLevel = "";
        state.selectedProp = PropId.PROP_NONE;
        state.propList.Clear();
        state.getPropList.Clear();
        CacheData.Clean();
    }

    public static string CurrentLevel
    {
        get
        {
            var state = S;
            if (state.currentLevel.Length == 0) state.currentLevel = DataManager.GetData(CurrentLevelKey, "H3");
            return state.currentLevel;
        }
        set
        {
            if (value == CurrentLevel) return;
            S.currentLevel = value;
            DataManager.SetData(CurrentLevelKey, value);
        }
    }

    public static int ReplayCount
    {
        get
        {
            var state = S;
            if (state.replayCount == -1) state.replayCount = DataManager.GetData(ReplayCountKey, 0);
            return state.replayCount;
        }
        set
        {
            if (value == ReplayCount) return;
            S.replayCount = value;
            DataManager.SetData(ReplayCountKey, value);
        }
    }

    public static TwicePlayType CurPlayingType => ReplayCount <= 0 ? TwicePlayType.first : TwicePlayType.twice;

    public static bool HasGameData
    {
        get => DataManager.GetData(HasDataKey, false);
        set => DataManager.SetData(HasDataKey, value);
    }

    public static int RandomSeed
    {
        get => DataManager.GetData(RandomSeedKey, 0);
        set
        {
            DataManager.SetData(RandomSeedKey, value);
            Log.Info("随机种子:" + value);
        }
    }

    public static bool PushNotificationToggle
    {
        get => S.canPushNotification;
        set
        {
            if (value == S.canPushNotification) return;
            S.canPushNotification = value;
            DataManager.SetData(PushNotificationKey, value, false);
            S.On_PushNotificationState?.Invoke(value);
        }
    }
}
