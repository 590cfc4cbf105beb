/*
 * Runs HttpTextClient against a real HTTP listener on the loopback address: good answers, error
 * statuses, a timeout, an oversized body, a refused connection and unusable addresses. Most tests
 * go through DeliverOnNextFrame, which pins down a delivery in two stages: the fetch ends in the
 * background, and the request counts as done only after the world's next step. For that the client
 * must sit on a MainThreadQueue installed in the same world that is stepped. The last test walks
 * the same path by hand, with a routine that yields the request.
 */
using System.Collections;
using System.Text;
using Qor.Engine.Platform;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Platform;

public class HttpTextClientTests
{
    /// <summary>
    /// Limit for each wait on background work, so that a hang ends in a failed test; it also bounds
    /// how long the slow server holds back its answer.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Leaves the response open on purpose of the server's contract: LoopbackServer closes it when
    /// this task ends, which completes the body.
    /// </summary>
    static async Task Answer(System.Net.HttpListenerContext context, int status, string body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        var bytes = Encoding.UTF8.GetBytes(body);
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    /// <summary>Waits for the background part, then runs one frame so the answer is delivered.</summary>
    static int lastStepThread;

    /// <summary>
    /// The caller's deliveredEarly tells whether its callback has already run; tests without a
    /// callback pass one that returns false, which leaves IsDone as their only check against early
    /// delivery.
    /// </summary>
    static async Task<HttpTextResponse> DeliverOnNextFrame(World world, HttpRequest request, Func<bool> deliveredEarly)
    {
        await request.Fetched.WaitAsync(Patience);
        Assert.False(request.IsDone);
        Assert.False(deliveredEarly());
        // Read after the await, which may resume on another thread than the one that began the
        // test; the thread calling Step is the main thread here.
        lastStepThread = Environment.CurrentManagedThreadId;
        world.Step(1 / 60f);
        Assert.True(request.IsDone);
        return request.Response!;
    }

    [Fact]
    public async Task Answer_text_arrives_in_the_callback_on_the_main_thread()
    {
        // Echoing the date proves that the query string reached the server, and the Chinese text
        // proves that the body is decoded as UTF-8.
        using var server = new LoopbackServer(c => Answer(c, 200, $"holiday={c.Request.QueryString["date"]} 你好"));
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        HttpTextResponse? heard = null;
        // No thread has the id -1, so a callback that was not run cannot pass the thread check.
        var heardOn = -1;
        var request = client.Get(server.Url("query?date=20261225"), r => { heard = r; heardOn = Environment.CurrentManagedThreadId; });

        var response = await DeliverOnNextFrame(world, request, () => heard is not null);
        Assert.Same(response, heard);
        Assert.Equal(lastStepThread, heardOn);
        Assert.True(response.Succeeded);
        Assert.Equal(200, response.StatusCode);
        Assert.Equal("holiday=20261225 你好", response.Text);
        Assert.Null(response.Error);
    }

    [Fact]
    public async Task Slow_server_gives_a_timeout_not_an_answer()
    {
        using var release = new ManualResetEventSlim();
        // The handler answers only once released, so the 200 ms timeout is what ends the request.
        using var server = new LoopbackServer(async c => { await Task.Run(() => release.Wait(Patience)); await Answer(c, 200, "late"); });
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        var request = client.Get(server.Url("slow"), timeout: TimeSpan.FromMilliseconds(200));
        var response = await DeliverOnNextFrame(world, request, () => false);
        // Frees the waiting handler before the using variables go in reverse order: client,
        // server, then this event.
        release.Set();
        Assert.False(response.Succeeded);
        Assert.True(response.TimedOut);
        Assert.Equal("", response.Text);
        Assert.NotNull(response.Error);
    }

    public static TheoryData<string, int> ErrorAnswers => new() { { "not found", 404 }, { "server fault", 500 } };

    [Theory]
    [MemberData(nameof(ErrorAnswers))]
    public async Task Error_status_is_a_failure_that_keeps_status_and_body(string body, int status)
    {
        using var server = new LoopbackServer(c => Answer(c, status, body));
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        var response = await DeliverOnNextFrame(world, client.Get(server.Url("x")), () => false);
        Assert.False(response.Succeeded);
        Assert.False(response.TimedOut);
        Assert.Equal(status, response.StatusCode);
        Assert.Equal(body, response.Text);
        // The number itself must appear in the error text, such as 404 for the first row.
        Assert.Contains(status.ToString(), response.Error);
    }

    [Fact]
    public async Task Answer_larger_than_the_limit_is_refused()
    {
        // One byte over the limit, since x takes a single byte in UTF-8: the smallest body that
        // must be refused.
        var huge = new string('x', HttpTextClient.MaxAnswerBytes + 1);
        using var server = new LoopbackServer(c => Answer(c, 200, huge));
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        var response = await DeliverOnNextFrame(world, client.Get(server.Url("big")), () => false);
        Assert.False(response.Succeeded);
        // A refused body is dropped whole; no cut-off text is handed out.
        Assert.Equal("", response.Text);
        Assert.NotNull(response.Error);
    }

    [Fact]
    public async Task Refused_connection_fails_without_throwing()
    {
        // Held until the test ends, because the port refuses connections only while this socket
        // stays bound.
        using var refusing = LoopbackServer.RefusingPort(out var port);
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        var response = await DeliverOnNextFrame(world, client.Get($"http://127.0.0.1:{port}/refused"), () => false);
        Assert.False(response.Succeeded);
        // Status 0 means that no HTTP answer was received.
        Assert.Equal(0, response.StatusCode);
        Assert.False(response.TimedOut);
        Assert.False(string.IsNullOrEmpty(response.Error));
    }

    /// <summary>
    /// The first is no absolute address at all; the second is well formed but its scheme is not
    /// HTTP.
    /// </summary>
    public static TheoryData<string> Unreachable => new()
    {
        "not a url",
        "ftp://127.0.0.1/file.txt",
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public async Task Bad_address_fails_without_throwing(string url)
    {
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        // Get must return a request even for these, and its failure is delivered at the next step
        // like any other.
        var response = await DeliverOnNextFrame(world, client.Get(url), () => false);
        Assert.False(response.Succeeded);
        Assert.Equal(0, response.StatusCode);
        Assert.False(string.IsNullOrEmpty(response.Error));
    }

    sealed class Waiter : Component
    {
        public HttpRequest? request;
        public string? seen;

        public IEnumerator WaitForAnswer()
        {
            // The routine stays suspended here until the request is done, which is why Response
            // can be read without a null check afterwards.
            yield return request;
            seen = request!.Response!.Text;
        }
    }

    [Fact]
    public async Task Routine_yielding_the_request_resumes_with_the_answer()
    {
        using var server = new LoopbackServer(c => Answer(c, 200, "ok"));
        var world = new World();
        using var client = new HttpTextClient(MainThreadQueue.Install(world));
        var waiter = world.CreateObject("w").AddComponent<Waiter>();
        // Set before the routine starts, because the routine reads this field for its first yield.
        waiter.request = client.Get(server.Url("r"));
        waiter.StartRoutine(waiter.WaitForAnswer());
        await waiter.request.Fetched.WaitAsync(Patience);
        // The fetch has ended but no frame has run, so the routine must still be waiting.
        Assert.Null(waiter.seen);
        // A single step has to both deliver the answer and resume the routine.
        world.Step(1 / 60f);
        Assert.Equal("ok", waiter.seen);
    }
}
