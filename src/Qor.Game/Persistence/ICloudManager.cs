using Qor.Engine.Platform;
using Qor.Engine.Scene;

namespace Qor.Game.Persistence;

/// <summary>
/// The platform's cloud key-value store, in use only where the platform has one (iOS). Without it writes
/// and deletes are dropped, nothing is found and reads give the empty string.
/// </summary>
public static partial class ICloudManager
{
    static readonly Action<IReadOnlyList<string>> relayChange = RelayChange;

    static State S => Core.GameSession.Current.Cloud;

    public static bool IcloudAllowd => S.store is not null;

    public static void SaveDataToICloud(string key, string value) => S.store?.Set(key, value);

    public static bool HasDataFromICloud(string key) => S.store?.Has(key) ?? false;

    public static string GetDataFromICloud(string key, string defaultValue) => S.store is not { } store ? "" : store.Get(key) ?? defaultValue;

    public static void DeleteDataFromICloud(string key) => S.store?.Delete(key);

    /// <summary>Outside changes are sent as message <paramref name="changeHandle"/> to the scene object named <paramref name="goName"/>.</summary>
    public static void InitICloud(string goName, string changeHandle)
    {
        var state = S;
        state.changeTarget = goName;
        state.changeMessage = changeHandle;
    }

    /// <summary>Uses <paramref name="cloud"/> (none when null); change messages go to objects of <paramref name="scene"/>.</summary>
    public static void Use(CloudStore? cloud, World? scene)
    {
        var state = S;
        if (state.store is not null) state.store.Changed -= relayChange;
        state.store = cloud;
        state.world = scene;
        if (cloud is not null) cloud.Changed += relayChange;
    }

    static void RelayChange(IReadOnlyList<string> keys)
    {
        var state = S;
        if (state.changeMessage.Length == 0) return;
        state.world?.Find(state.changeTarget)?.SendMessage(state.changeMessage, keys);
    }
}
