using Qor.Game.Core;

namespace Qor.Game.Persistence;

/// <summary>Owns the single save-data store of the run and forwards to it.</summary>
public static class PlayerPrefsFile
{
    /// <summary>The session's store, made on first use: always the file-backed one.</summary>
    public static BaseSaveData saveData => GameSession.Current.saveStore ??= new SaveDataForPC();

    public static void Init(Action? savingHandle, Action? saveEndHandle) => saveData.Init(savingHandle, saveEndHandle);

    public static void SetString(string key, string value) => saveData.SetString(key, value);
    public static string GetString(string key, string value) => saveData.GetString(key, value);
    public static void SetFloat(string key, float value) => saveData.SetFloat(key, value);
    public static float GetFloat(string key, float value) => saveData.GetFloat(key, value);
    public static void SetInt(string key, int value) => saveData.SetInt(key, value);
    public static int GetInt(string key, int value) => saveData.GetInt(key, value);
    public static bool HasKey(string key) => saveData.HasKey(key);
    public static void DeleteKey(string key) => saveData.DeleteKey(key);
    public static void DeleteAll() => saveData.DeleteAll();
    public static void Save() => saveData.SaveData();
    public static void SaveNow() => saveData.SaveNow();
    public static void Tick(float deltaTime) => saveData.Tick(deltaTime);
    public static void SaveBeforeQuit() => saveData.SaveBeforeQuit();
    public static void LoadSaveData() => saveData.LoadData();
    public static void LoadSaveData(Action? finish, Action<string>? fail) => saveData.LoadData(finish, fail);
    public static bool SetDictionary(byte[] bytes) => saveData.SetSaveData(bytes);
    public static bool SetDictionary(string data) => saveData.SetSaveData(data);

    /// <summary>Replaces the dictionary with a text form, unless there is none.</summary>
    public static void InitSaveData(string? data)
    {
        if (!string.IsNullOrEmpty(data)) SetDictionary(data);
    }

    /// <summary>Puts <paramref name="store"/> in place of the session's store (a fresh default one when null); for tests and tools.</summary>
    internal static void Use(BaseSaveData? store) => GameSession.Current.saveStore = store;
}
