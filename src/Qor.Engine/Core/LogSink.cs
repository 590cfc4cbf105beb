namespace Qor.Engine.Core;

/// <summary>One registration of a sink with <see cref="Log"/>; disposing it removes that registration.</summary>
sealed class LogSink(Action<LogLevel, string> write, string? name) : IDisposable
{
    public readonly Action<LogLevel, string> Write = write;

    /// <summary>What the failure line on standard error calls the sink.</summary>
    public string Name => name ?? $"{Write.Method.DeclaringType?.Name}.{Write.Method.Name}";

    public void Dispose() => Log.Remove(this);
}
