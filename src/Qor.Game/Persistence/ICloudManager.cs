namespace Qor.Game.Persistence;

/// <summary>
/// The platform's cloud key-value store. Desktop builds have none: writes and deletes are dropped, nothing
/// is found and reads give the empty string. A store can be put in place for platforms that have one.
/// </summary>
public static class ICloudManager
{
    static ICloudKeyValueStore? store;

    public static bool IcloudAllowd => store is not null;

    public static void SaveDataToICloud(string key, string value) => store?.Set(key, value);

    public static bool HasDataFromICloud(string key) => store?.Has(key) ?? false;

    public static string GetDataFromICloud(string key, string defaultValue) =>
        store is null ? "" : store.Has(key) ? store.Get(key) : defaultValue;

    public static void DeleteDataFromICloud(string key) => store?.Delete(key);

    /// <summary>Registers the object and message through which the store reports outside changes.</summary>
    public static void InitICloud(string goName, string changeHandle) => store?.WatchChanges(goName, changeHandle);

    /// <summary>Puts <paramref name="cloud"/> in place (none when null).</summary>
    public static void Use(ICloudKeyValueStore? cloud) => store = cloud;
}
