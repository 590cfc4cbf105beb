namespace Qor.Game.Persistence;

/// <summary>A platform's cloud key-value store as <see cref="ICloudManager"/> reaches it.</summary>
public interface ICloudKeyValueStore
{
    void Set(string key, string value);
    bool Has(string key);
    string Get(string key);
    void Delete(string key);
    /// <summary>Outside changes are reported as message <paramref name="changeHandle"/> to the object named <paramref name="goName"/>.</summary>
    void WatchChanges(string goName, string changeHandle);
}
