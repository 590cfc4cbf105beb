namespace Qor.Engine.Platform;

/// <summary>What an HTTP GET answered: the body text of a 2xx answer, or why there is none.</summary>
public sealed record HttpTextResponse
{
    /// <summary>The server answered with a 2xx status and the whole body arrived.</summary>
    public bool Succeeded { get; init; }
    /// <summary>HTTP status of the answer; 0 when no answer came (timeout, refused connection, bad address).</summary>
    public int StatusCode { get; init; }
    /// <summary>The body as text (also of an error answer); empty when nothing arrived.</summary>
    public string Text { get; init; } = "";
    /// <summary>No answer within the timeout.</summary>
    public bool TimedOut { get; init; }
    /// <summary>A short description of the failure; null on success.</summary>
    public string? Error { get; init; }
}
