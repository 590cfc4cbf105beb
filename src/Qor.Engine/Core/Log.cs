namespace Qor.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The one log of the process. Sinks are added by the host (console, file, test capture);
/// a line with no sink is dropped. Safe to call from any thread.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static LogSink[] sinks = [];

    /// <summary>Lowest level that reaches the sinks.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>
    /// Adds a sink; disposing the handle removes it. A sink that throws is dropped, with a line on standard
    /// error naming it by <paramref name="name"/> (by its method when no name is given).
    /// </summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink, string? name = null)
    {
        var entry = new LogSink(sink, name);
        lock (gate) sinks = [.. sinks, entry];
        return entry;
    }

    /// <summary>Removes every registration of <paramref name="sink"/>.</summary>
    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks = Array.FindAll(sinks, s => s.Write != sink);
    }

    internal static void Remove(LogSink entry)
    {
        lock (gate) sinks = Array.FindAll(sinks, s => s != entry);
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        LogCapture.Record(level, message);
        if (level < MinimumLevel) return;
        // One line at a time, so a sink needs no locking of its own even when threads log together.
        // Removal swaps in a new array, so this loop keeps walking the one it started with.
        lock (gate)
            foreach (var sink in sinks)
            {
                try { sink.Write(level, message); }
                catch (Exception e) { Drop(sink, e); }
            }
    }

    static void Drop(LogSink sink, Exception e)
    {
        Remove(sink);
        Console.Error.WriteLine($"log: the sink '{sink.Name}' failed and was removed: {e.GetType().Name}: {e.Message}");
    }
}
