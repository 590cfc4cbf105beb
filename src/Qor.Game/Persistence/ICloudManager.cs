using Qor.Engine.Platform;
using Qor.Engine.Scene;

namespace Qor.Game.Persistence;

/// <summary>
/// The platform's cloud key-value store, in use only where the platform has one (iOS). Without it writes
/// and deletes are dropped, nothing is found and reads give the empty string.
/// </summary>
public static class ICloudManager
{
    static CloudStore? store;
    static World? world;
    static string changeTarget = "";
    static string changeMessage = "";
    static readonly Action<IReadOnlyList<string>> relayChange = RelayChange;

    public static bool IcloudAllowd => store is not null;

    public static void SaveDataToICloud(string key, string value) => store?.Set(key, value);

    public static bool HasDataFromICloud(string key) => store?.Has(key) ?? false;

    public static string GetDataFromICloud(string key, string defaultValue) => store is null ? "" : store.Get(key) ?? defaultValue;

    public static void DeleteDataFromICloud(string key) => store?.Delete(key);

    /// <summary>Outside changes are sent as message <paramref name="changeHandle"/> to the scene object named <paramref name="goName"/>.</summary>
    public static void InitICloud(string goName, string changeHandle)
    {
        changeTarget = goName;
        changeMessage = changeHandle;
    }

    /// <summary>Uses <paramref name="cloud"/> (none when null); change messages go to objects of <paramref name="scene"/>.</summary>
    public static void Use(CloudStore? cloud, World? scene)
    {
        if (store is not null) store.Changed -= relayChange;
        store = cloud;
        world = scene;
        if (store is not null) store.Changed += relayChange;
    }

    static void RelayChange(IReadOnlyList<string> keys)
    {
        if (changeMessage.Length == 0) return;
        world?.Find(changeTarget)?.SendMessage(changeMessage, keys);
    }
}
