using System.Net.Http;

namespace Qor.Engine.Platform;

/// <summary>
/// Plain HTTP GET returning text. The request runs on a pool thread; its answer, or its failure, is
/// delivered on the main thread through the <see cref="MainThreadQueue"/>, so callbacks may touch the game.
/// A request never throws: failures arrive as a response with <see cref="HttpTextResponse.Succeeded"/> false.
/// </summary>
public sealed class HttpTextClient : IDisposable
{
    /// <summary>Timeout of requests that name none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    /// <summary>Longest answer accepted: the game only asks for small texts, and a runaway answer must not fill memory.</summary>
    public const int MaxAnswerBytes = 4 * 1024 * 1024;

    readonly HttpClient client;
    readonly MainThreadQueue mainThread;

    public HttpTextClient(MainThreadQueue mainThread, HttpMessageHandler? handler = null)
    {
        this.mainThread = mainThread;
        // Each request carries its own timeout through a cancellation token.
        client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxAnswerBytes };
    }

    /// <summary>Starts a GET of <paramref name="url"/>; <paramref name="onDone"/> runs on the main thread with the answer.</summary>
    public HttpRequest Get(string url, Action<HttpTextResponse>? onDone = null, TimeSpan? timeout = null)
    {
        var request = new HttpRequest(url);
        _ = FetchAsync(request, onDone, timeout ?? DefaultTimeout);
        return request;
    }

    async Task FetchAsync(HttpRequest request, Action<HttpTextResponse>? onDone, TimeSpan timeout)
    {
        HttpTextResponse response;
        try
        {
            response = await Task.Run(() => FetchOffMainThread(request.Url, timeout)).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            response = new HttpTextResponse { Error = e.Message };
        }
        mainThread.Post(() =>
        {
            request.Deliver(response);
            onDone?.Invoke(response);
        });
        request.MarkFetched();
    }

    async Task<HttpTextResponse> FetchOffMainThread(string url, TimeSpan timeout)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new HttpTextResponse { Error = $"not an http address: '{url}'" };
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var answer = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            var text = await answer.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            return new HttpTextResponse
            {
                Succeeded = answer.IsSuccessStatusCode,
                StatusCode = status,
                Text = text,
                Error = answer.IsSuccessStatusCode ? null : $"HTTP {status} {answer.ReasonPhrase}",
            };
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return new HttpTextResponse { TimedOut = true, Error = $"no answer within {timeout.TotalSeconds:0.###} s" };
        }
        catch (HttpRequestException e)
        {
            return new HttpTextResponse { Error = e.Message };
        }
    }

    public void Dispose() => client.Dispose();
}
