namespace Qor.Engine.Platform;

/// <summary>
/// Stand-in for a platform cloud key-value store: strings by key with set, get, has and delete, and a
/// change notification naming the keys that changed. Changes made on this device notify at once; changes
/// arriving from elsewhere (<see cref="ReceiveExternalChange"/>, callable from any thread) notify on the
/// main thread at the next frame, as a real store's callbacks would. Nothing leaves the process.
/// </summary>
public sealed class CloudStore(MainThreadQueue mainThread)
{
    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>Runs on the main thread with the keys that changed.</summary>
    public event Action<IReadOnlyList<string>>? Changed;

    public int Count => values.Count;

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Changed?.Invoke([key]);
    }

    public string? Get(string key) => values.TryGetValue(key, out var value) ? value : null;

    public bool Has(string key) => values.ContainsKey(key);

    public void Delete(string key)
    {
        if (values.Remove(key)) Changed?.Invoke([key]);
    }

    /// <summary>Values changed by another device: applied and announced on the main thread at the next frame.</summary>
    public void ReceiveExternalChange(IReadOnlyDictionary<string, string?> changes)
    {
        var copy = new Dictionary<string, string?>(changes, StringComparer.Ordinal);
        mainThread.Post(() =>
        {
            var keys = new List<string>(copy.Count);
            foreach (var (key, value) in copy)
            {
                if (value is null ? !values.Remove(key) : values.TryGetValue(key, out var old) && old == value) continue;
                if (value is not null) values[key] = value;
                keys.Add(key);
            }
            if (keys.Count > 0) Changed?.Invoke(keys);
        });
    }
}
