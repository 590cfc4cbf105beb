namespace Qor.Game.Persistence;

/// <summary>
/// Writes the save file on a pool thread so that the disk flush never stalls a frame. Writes run one at a
/// time in the order submitted; a write submitted while another is running replaces any write still
/// waiting, so the newest bytes win. The main thread learns the outcome of the newest write by polling.
/// </summary>
public sealed class SaveFileWriter
{
    readonly Func<string, byte[], bool> write;
    readonly object gate = new();
    string? pendingPath;
    byte[]? pendingBytes;
    long submitted;
    long pendingNumber;
    long finished;
    bool lastSucceeded = true;
    bool draining;

    /// <summary>A writer that writes through <see cref="FileControll.WriteFile(string, byte[])"/>.</summary>
    public SaveFileWriter() : this(FileControll.WriteFile) { }

    /// <summary>A writer that writes through <paramref name="write"/>, which reports failure as false and never throws.</summary>
    public SaveFileWriter(Func<string, byte[], bool> write) => this.write = write;

    /// <summary>Queues <paramref name="bytes"/> for <paramref name="path"/>; the array must not change afterwards.</summary>
    public void Submit(string path, byte[] bytes)
    {
        lock (gate)
        {
            pendingPath = path;
            pendingBytes = bytes;
            pendingNumber = ++submitted;
            if (draining) return;
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>True once every submitted write has run; <paramref name="succeeded"/> tells how the newest one went.</summary>
    public bool TryGetOutcome(out bool succeeded)
    {
        lock (gate)
        {
            succeeded = lastSucceeded;
            return finished == submitted;
        }
    }

    /// <summary>Blocks until every submitted write has run; false when <paramref name="patience"/> ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan patience)
    {
        var until = DateTime.UtcNow + patience;
        lock (gate)
        {
            while (finished != submitted)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return finished == submitted;
            }
            return true;
        }
    }

    void Drain()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            long number;
            lock (gate)
            {
                if (pendingPath is null || pendingBytes is null)
                {
                    draining = false;
                    return;
                }
                path = pendingPath;
                bytes = pendingBytes;
                number = pendingNumber;
                pendingPath = null;
                pendingBytes = null;
            }
            var succeeded = write(path, bytes);
            lock (gate)
            {
                // A write that a newer one replaced before it ran counts as run.
                finished = number;
                lastSucceeded = succeeded;
                Monitor.PulseAll(gate);
            }
        }
    }
}
