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
    static readonly Dictionary<PropId, int> propList = [];
    static readonly Dictionary<PropId, bool> getPropList = [];
    static string currentLevel = "";
    static int replayCount = -1;
    static LanguageId currentLanguage = LanguageId.None;
    static PropId selectedProp = PropId.PROP_NONE;
    static bool canPushNotification;
    static bool isInited;

    public static event Action? On_UserDataChanged;
    public static event Action<bool>? On_PushNotificationState;
    public static event Action<GameId>? On_UnlockGame;
    public static event Action<PropId, int, int>? On_PropChanged;
    public static event Action<PropId>? On_UnSelectPropHandle;

    public static bool IsInited => isInited;

    /// <summary>Once per run: picks the language without saving it and empties the caches.</summary>
    public static void Init()
    {
        if (isInited) return;
        isInited = true;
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
        On_UserDataChanged?.Invoke();
    }

    /// <summary>Forgets every cached value, so each is read again from the save data on its next use.</summary>
    public static void CleanCache()
    {
        replayCount = -1;
        currentLevel = "";
        selectedProp = PropId.PROP_NONE;
        propList.Clear();
        getPropList.Clear();
        CacheData.Clean();
    }

    public static string CurrentLevel
    {
        get
        {
            if (currentLevel.Length == 0) currentLevel = DataManager.GetData(CurrentLevelKey, "H3");
            return currentLevel;
        }
        set
        {
            if (value == CurrentLevel) return;
            currentLevel = value;
            DataManager.SetData(CurrentLevelKey, value);
        }
    }

    public static int ReplayCount
    {
        get
        {
            if (replayCount == -1) replayCount = DataManager.GetData(ReplayCountKey, 0);
            return replayCount;
        }
        set
        {
            if (value == ReplayCount) return;
            replayCount = value;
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
        get => canPushNotification;
        set
        {
            if (value == canPushNotification) return;
            canPushNotification = value;
            DataManager.SetData(PushNotificationKey, value, false);
            On_PushNotificationState?.Invoke(value);
        }
    }

    /// <summary>Back to the state of a fresh run, without subscribers; for tests and tools.</summary>
    internal static void Reset()
    {
        CleanCache();
        currentLanguage = LanguageId.None;
        canPushNotification = false;
        isInited = false;
        On_UserDataChanged = null;
        On_PushNotificationState = null;
        On_UnlockGame = null;
        On_PropChanged = null;
        On_UnSelectPropHandle = null;
    }
}
