using Qor.Engine.Core;

namespace Qor.App;

/// <summary>
/// The log sinks of one <see cref="Launcher.Run"/>: each hears the lines logged from the run's own flow (and lines
/// from threads that belong to no run), so runs side by side in one process keep their output apart; all are
/// taken off the log when the run ends.
/// </summary>
sealed class RunLog : IDisposable
{
    static readonly AsyncLocal<RunLog?> ofFlow = new();
    readonly List<Action<LogLevel, string>> added = [];

    public RunLog() => ofFlow.Value = this;

    public void AddSink(Action<LogLevel, string> sink)
    {
        Action<LogLevel, string> mine = (level, message) =>
        {
            if (ofFlow.Value is null || ofFlow.Value == this) sink(level, message);
        };
        added.Add(mine);
        Log.AddSink(mine);
    }

    public void Dispose()
    {
        foreach (var sink in added) Log.RemoveSink(sink);
        if (ofFlow.Value == this) ofFlow.Value = null;
    }
}
