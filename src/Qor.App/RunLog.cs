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
    readonly List<IDisposable> added = [];

    public RunLog() => ofFlow.Value = this;

    /// <summary>Adds <paramref name="sink"/> for this run; disposing the handle takes it off sooner than the run's end.</summary>
    public IDisposable AddSink(Action<LogLevel, string> sink, string name)
    {
        Action<LogLevel, string> mine = (level, message) =>
        {
            if (ofFlow.Value is null || ofFlow.Value == this) sink(level, message);
        };
        var handle = Log.AddSink(mine, name);
        added.Add(handle);
        return handle;
    }

    public void Dispose()
    {
        foreach (var handle in added) handle.Dispose();
        if (ofFlow.Value == this) ofFlow.Value = null;
    }
}
