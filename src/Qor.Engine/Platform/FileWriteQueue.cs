using Qor.Engine.Core;

namespace Qor.Engine.Platform;

/// <summary>
/// Writes files through <see cref="AtomicFile"/> on a background thread, one at a time in the order queued,
/// so the main thread never waits for the disk, nor for encoding when the bytes are made by a producer run
/// on that thread. When a file is queued again before its earlier write began, only the newest bytes are
/// written. A failed write (or producer) keeps the old file; it is logged with its path when a file starts
/// failing, not again for each retry, and once more when a write of that file succeeds after that.
/// <see cref="Flush"/> waits for everything queued (at quit).
/// </summary>
public sealed class FileWriteQueue
{
    readonly object gate = new();
    readonly Dictionary<string, Func<byte[]>> newest = new(StringComparer.Ordinal);
    readonly Queue<string> order = new();
    readonly HashSet<string> failing = new(StringComparer.Ordinal);
    bool draining;
    bool writing;
    int failures;

    /// <summary>Writes that failed since the queue was made.</summary>
    public int FailureCount
    {
        get { lock (gate) return failures; }
    }

    /// <summary>True while writes are queued or running.</summary>
    public bool IsBusy
    {
        get { lock (gate) return order.Count > 0 || writing; }
    }

    /// <summary>Queues <paramref name="bytes"/> for <paramref name="path"/>; the array must not change afterwards.</summary>
    public void Enqueue(string path, byte[] bytes) => Enqueue(path, () => bytes);

    /// <summary>Queues a write of <paramref name="path"/> whose bytes <paramref name="produce"/> makes on the writer thread.</summary>
    public void Enqueue(string path, Func<byte[]> produce)
    {
        var target = Path.GetFullPath(path);
        lock (gate)
        {
            if (newest.TryAdd(target, produce)) order.Enqueue(target);
            else newest[target] = produce;
            if (draining) return;
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static queue => queue.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until every write queued so far has finished; false when <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (order.Count > 0 || writing)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return order.Count == 0 && !writing;
            }
            return true;
        }
    }

    void Drain()
    {
        while (true)
        {
            string path;
            Func<byte[]> produce;
            lock (gate)
            {
                if (order.Count == 0)
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                path = order.Dequeue();
                produce = newest[path];
                newest.Remove(path);
                writing = true;
            }
            string? error = null;
            try { AtomicFile.WriteAllBytes(path, produce()); }
            catch (Exception e) { error = e.Message; }
            bool changed;
            lock (gate) changed = error is null ? failing.Remove(path) : failing.Add(path);
            // Logged before the write counts as done, so a Flush returns with its line in the log.
            if (changed && error is null) Log.Info($"{path} written again");
            else if (changed) Log.Error($"could not write {path}: {error}; the old file stays");
            lock (gate)
            {
                writing = false;
                if (error is not null) failures++;
                Monitor.PulseAll(gate);
            }
        }
    }
}
