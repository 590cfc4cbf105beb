using Qor.Engine.Core;

namespace Qor.App;

/// <summary>The <c>--log</c> file: a sink writing time-stamped lines, removed from the log before the file closes.</summary>
sealed class FileLog : IDisposable
{
    readonly StreamWriter writer;
    readonly IDisposable sink;

    public FileLog(string path, RunLog log)
    {
        writer = new StreamWriter(path, append: false) { AutoFlush = true };
        sink = log.AddSink(Write, $"--log {path}");
    }

    // The log hands lines to its sinks one at a time, so the writer needs no lock.
    void Write(LogLevel level, string message) => writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}");

    public void Dispose()
    {
        sink.Dispose();
        // Every line is flushed as it is written, so closing can only fail on bytes whose write failed
        // already, and that failure dropped the sink with its own line on standard error.
        try { writer.Dispose(); }
        catch (IOException) { }
    }
}
