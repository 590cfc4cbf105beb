namespace Qor.Engine.Core;

/// <summary>
/// The log lines written on one async flow: between <see cref="Begin"/> and disposal, every line the flow
/// writes (and the tasks and threads it starts) is kept here, whatever its level and whatever the sinks,
/// so tests running side by side in one process each see only their own lines. Captures nest; a line
/// goes to every capture active on its flow.
/// </summary>
public sealed class LogCapture : IDisposable
{
    static readonly AsyncLocal<LogCapture?> active = new();

    readonly LogCapture? outer;
    readonly List<(LogLevel Level, string Message)> lines = [];
    volatile bool ended;

    LogCapture(LogCapture? outer) => this.outer = outer;

    /// <summary>Starts capturing the lines of the calling flow; dispose on the same flow to stop.</summary>
    public static LogCapture Begin()
    {
        var capture = new LogCapture(active.Value);
        active.Value = capture;
        return capture;
    }

    /// <summary>The lines captured so far, oldest first.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (lines) return [.. lines]; }
    }

    internal static void Record(LogLevel level, string message)
    {
        for (var capture = active.Value; capture is not null; capture = capture.outer)
            if (!capture.ended) lock (capture.lines) capture.lines.Add((level, message));
    }

    /// <summary>Stops capturing; tasks the flow started that still run stop adding lines too.</summary>
    public void Dispose()
    {
        ended = true;
        if (active.Value == this) active.Value = outer;
    }
}
