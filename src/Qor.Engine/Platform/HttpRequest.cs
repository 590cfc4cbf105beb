using Qor.Engine.Scene;

namespace Qor.Engine.Platform;

/// <summary>
/// One HTTP GET in flight. It is done once its answer has reached the main thread; a routine can yield it
/// to wait for the answer.
/// </summary>
public sealed class HttpRequest : YieldInstruction
{
    readonly TaskCompletionSource delivered = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal HttpRequest(string url) => Url = url;

    public string Url { get; }
    /// <summary>True once the answer (or failure) was delivered on the main thread.</summary>
    public bool IsDone { get; private set; }
    /// <summary>The answer; null until <see cref="IsDone"/>.</summary>
    public HttpTextResponse? Response { get; private set; }
    /// <summary>Completes when the answer has been fetched in the background, before it is delivered.</summary>
    public Task Fetched => delivered.Task;

    internal void MarkFetched() => delivered.TrySetResult();

    internal void Deliver(HttpTextResponse response)
    {
        Response = response;
        IsDone = true;
    }

    protected internal override bool KeepWaiting(World world) => !IsDone;
}
