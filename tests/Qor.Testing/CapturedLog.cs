using Qor.Engine.Core;

namespace Qor.Testing;

/// <summary>
/// The log lines written while it is open, in order, at the levels the log's sinks hear (Info and above by default),
/// for a test to check; stops hearing on dispose. This file is the only one that knows how lines are caught.
/// </summary>
public sealed class CapturedLog : IDisposable
{
    readonly List<(LogLevel Level, string Message)> entries = [];
    readonly Action<LogLevel, string> sink;

    /// <summary>
    /// The lines of the test's own flow. The log has no way yet to tell flows apart, so this hears the whole
    /// process, as <see cref="OfProcess"/> does.
    /// </summary>
    public CapturedLog()
    {
        sink = Add;
        Log.AddSink(sink);
    }

    /// <summary>
    /// Every line of the process, also those written on worker threads that do not carry the test's flow (the save
    /// writer's); a test that reads them runs alone (see <see cref="TestCollections.ProcessLog"/>).
    /// </summary>
    public static CapturedLog OfProcess() => new();

    void Add(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    /// <summary>Every line so far with its level.</summary>
    public (LogLevel Level, string Message)[] Entries
    {
        get { lock (entries) return [.. entries]; }
    }

    /// <summary>Every message so far.</summary>
    public string[] Lines => Array.ConvertAll(Entries, e => e.Message);

    /// <summary>The messages of exactly <paramref name="level"/>.</summary>
    public string[] Messages(LogLevel level) => Array.FindAll(Entries, e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>The messages of <paramref name="level"/> and above.</summary>
    public string[] AtLeast(LogLevel level) => Array.FindAll(Entries, e => e.Level >= level).Select(e => e.Message).ToArray();

    public string[] Errors => Messages(LogLevel.Error);

    public string[] Warnings => Messages(LogLevel.Warning);

    public void Dispose() => Log.RemoveSink(sink);
}
