using System.Globalization;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>
/// Typed access to every persistent value. Values are stored as text under "user id_key", in the save
/// store or, where the platform allows it and the caller asks, in the platform's cloud store; every change
/// to the save store marks it dirty so that the file is written shortly afterwards.
/// </summary>
public static partial class DataManager
{
    const string DefaultUserId = "beta2";
    static readonly Action saveBeforeQuit = PlayerPrefsFile.SaveBeforeQuit;

    static State S => GameSession.Current.Data;

    public static event Action? On_UserIdChangedHandle { add => S.On_UserIdChangedHandle += value; remove => S.On_UserIdChangedHandle -= value; }
    public static event Action? On_DataSaving { add => S.On_DataSaving += value; remove => S.On_DataSaving -= value; }
    public static event Action? On_DataSaveEnd { add => S.On_DataSaveEnd += value; remove => S.On_DataSaveEnd -= value; }

    public static string UserId
    {
        get => S.userId;
        set
        {
            var state = S;
            if (value == state.userId) return;
            state.userId = value;
            state.On_UserIdChangedHandle?.Invoke();
        }
    }

    /// <summary>True where the platform has a cloud store (iOS) and the application manager, if any, supports it.</summary>
    public static bool IcloudAllowd => ICloudManager.IcloudAllowd && (QorManager.Current?.supportICloud ?? true);

    /// <summary>
    /// Connects persistence to the host's platform services: the data folder holds the save, the cloud store
    /// is used on iOS, the device's language picks the default language, and pending changes are written
    /// when the host quits. Call once, after the platform services are installed.
    /// </summary>
    public static void Attach(GameHost host)
    {
        var services = host.World.Services;
        SaveDataForPC.PersistentDataPath = services.Get<DataFolder>().Path;
        ICloudManager.Use(DeviceInfo.Platform == PlatformKind.IPhone ? services.Find<CloudStore>() : null, host.World);
        var device = services.Find<DeviceInfo>();
        if (device is not null) UserData.SystemLanguage = device.SystemLanguage;
        host.Quitting -= saveBeforeQuit;
        host.Quitting += saveBeforeQuit;
    }

    public static void Init() => PlayerPrefsFile.Init(OnSaving, OnSaveEnd);

    public static void LoadSaveData() => PlayerPrefsFile.LoadSaveData();

    public static void LoadSaveData(Action? loadFinishHandle, Action<string>? loadFailHandle) =>
        PlayerPrefsFile.LoadSaveData(loadFinishHandle, loadFailHandle);

    /// <summary>The per-frame step: <paramref name="deltaTime"/> is the frame's scaled game time.</summary>
    public static void Tick(float deltaTime) => PlayerPrefsFile.Tick(deltaTime);

    public static void Save() => PlayerPrefsFile.Save();

    public static void SaveNow() => PlayerPrefsFile.SaveNow();

    public static void OnSaving() => S.On_DataSaving?.Invoke();

    public static void OnSaveEnd() => S.On_DataSaveEnd?.Invoke();

    public static string ExchangeKey(string key) => S.userId is { Length: > 0 } userId ? userId + "_" + key : key;

    public static void SetData(string key, int value) => SetData(key, value, true);
    public static void SetData(string key, float value) => SetData(key, value, true);
    public static void SetData(string key, bool value) => SetData(key, value, true);
    public static void SetData(string key, string value) => SetData(key, value, true);

    public static void SetData(string key, int value, bool iCloudSave) => SetText(key, IntText(value), iCloudSave);
    public static void SetData(string key, float value, bool iCloudSave) => SetText(key, FloatText(value), iCloudSave);
    public static void SetData(string key, bool value, bool iCloudSave) => SetText(key, BoolText(value), iCloudSave);
    public static void SetData(string key, string value, bool iCloudSave) => SetText(key, value, iCloudSave);

    public static int GetData(string key, int defaultValue) => GetData(key, defaultValue, true);
    public static float GetData(string key, float defaultValue) => GetData(key, defaultValue, true);
    public static bool GetData(string key, bool defaultValue) => GetData(key, defaultValue, true);
    public static string GetData(string key, string defaultValue) => GetData(key, defaultValue, true);

    /// <summary>The stored integer; text that is not one (never written by the game) reads as the default, with a warning.</summary>
    public static int GetData(string key, int defaultValue, bool iCloudSave)
    {
        var text = GetText(key, IntText(defaultValue), iCloudSave);
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        return Unparsed(key, text, defaultValue);
    }

    public static float GetData(string key, float defaultValue, bool iCloudSave)
    {
        var text = GetText(key, FloatText(defaultValue), iCloudSave);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        return Unparsed(key, text, defaultValue);
    }

    public static bool GetData(string key, bool defaultValue, bool iCloudSave) => GetText(key, BoolText(defaultValue), iCloudSave) == "1";

    public static string GetData(string key, string defaultValue, bool iCloudSave) => GetText(key, defaultValue, iCloudSave);

    public static bool HasData(string key) => HasData(key, false);

    public static bool HasData(string key, bool iCloudSave)
    {
        var exchanged = ExchangeKey(key);
        return IcloudAllowd && iCloudSave ? ICloudManager.HasDataFromICloud(exchanged) : PlayerPrefsFile.HasKey(exchanged);
    }

    public static void DeleteData(string key) => DeleteData(key, true);

    public static void DeleteData(string key, bool iCloudSave)
    {
        if (!HasData(key, iCloudSave)) return;
        var exchanged = ExchangeKey(key);
        Log.Info("【删除保存数据】：" + exchanged);
        if (IcloudAllowd && iCloudSave)
        {
            ICloudManager.DeleteDataFromICloud(exchanged);
            return;
        }
        PlayerPrefsFile.DeleteKey(exchanged);
        Save();
    }

    public static void DeleteAllData(bool isICloud)
    {
        if (isICloud)
        {
            Log.Error("FIXME 清除iCloud数据");
            return;
        }
        PlayerPrefsFile.DeleteAll();
        Save();
    }

    static void SetText(string key, string text, bool iCloudSave)
    {
        var exchanged = ExchangeKey(key);
        if (IcloudAllowd && iCloudSave)
        {
            ICloudManager.SaveDataToICloud(exchanged, text);
            return;
        }
        PlayerPrefsFile.SetString(exchanged, text);
        Save();
    }

    static string GetText(string key, string defaultText, bool iCloudSave)
    {
        var exchanged = ExchangeKey(key);
        return IcloudAllowd && iCloudSave ? ICloudManager.GetDataFromICloud(exchanged, defaultText) : PlayerPrefsFile.GetString(exchanged, defaultText);
    }

    static T Unparsed<T>(string key, string text, T defaultValue)
    {
        Log.Warning("save value " + ExchangeKey(key) + " = \"" + text + "\" is not a " + typeof(T).Name + "; using " + defaultValue);
        return defaultValue;
    }

    static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);
    static string FloatText(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
    static string BoolText(bool value) => value ? "1" : "0";
}
