using Qor.Engine.Core;

namespace Qor.App;

/// <summary>The last lines of the log, kept for the crash report.</summary>
public sealed class RecentLog(int capacity)
{
    readonly Queue<string> lines = new();

    public void Add(LogLevel level, string message)
    {
        lock (lines)
        {
            lines.Enqueue($"[{level}] {message}");
            while (lines.Count > capacity) lines.Dequeue();
        }
    }

    public string[] Lines()
    {
        lock (lines) return [.. lines];
    }
}
