using Qor.Engine.Core;

namespace Qor.Testing;

/// <summary>
/// The log lines written while it is open, in order, at the levels the log's sinks hear by default (Info and above),
/// for a test to check; stops hearing on dispose. This file is the only one that knows how lines are caught.
/// </summary>
public sealed class CapturedLog : IDisposable
{
    readonly LogCapture? flow;
    readonly IDisposable? sink;
    readonly List<(LogLevel Level, string Message)> heard = [];

    /// <summary>
    /// The lines of the test's own flow (and of the tasks and threads it starts), so tests side by side in one
    /// process each see only their own.
    /// </summary>
    public CapturedLog() => flow = LogCapture.Begin();

    CapturedLog(string name) => sink = Log.AddSink(Add, name);

    /// <summary>
    /// Every line of the process, also those written on worker threads that do not carry the test's flow (the save
    /// writer's); a test that reads them runs alone (see <see cref="TestCollections.ProcessLog"/>) or keeps only the
    /// lines that name something of its own, such as its temporary file.
    /// </summary>
    public static CapturedLog OfProcess() => new("a test's capture of the whole log");

    void Add(LogLevel level, string message)
    {
        lock (heard) heard.Add((level, message));
    }

    /// <summary>Every line so far with its level.</summary>
    public (LogLevel Level, string Message)[] Entries
    {
        get
        {
            if (flow is null) lock (heard) return [.. heard];
            var lines = flow.Lines;
            var kept = new List<(LogLevel, string)>(lines.Count);
            foreach (var line in lines)
                if (line.Level >= LogLevel.Info) kept.Add(line);
            return [.. kept];
        }
    }

    /// <summary>Every message so far.</summary>
    public string[] Lines => Array.ConvertAll(Entries, e => e.Message);

    /// <summary>The messages of exactly <paramref name="level"/>.</summary>
    public string[] Messages(LogLevel level) => Array.FindAll(Entries, e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>The messages of <paramref name="level"/> and above.</summary>
    public string[] AtLeast(LogLevel level) => Array.FindAll(Entries, e => e.Level >= level).Select(e => e.Message).ToArray();

    public string[] Errors => Messages(LogLevel.Error);

    public string[] Warnings => Messages(LogLevel.Warning);

    public void Dispose()
    {
        flow?.Dispose();
        sink?.Dispose();
    }
}
