/*
 * Tests which log lines a LogCapture collects: those written by the flow that began it and by work
 * that flow hands on, from Begin until the capture is disposed. Two parallel flows must not see
 * each other's lines, and a nested capture passes its lines to the outer one as well. The tests
 * steer threads with a barrier and an event instead of sleeps, so the interleaving they need is
 * forced and not left to timing.
 */
using Qor.Engine.Core;

namespace Qor.Engine.Tests.Core;

public class LogCaptureTests
{
    static string[] Messages(LogCapture capture) => [.. capture.Lines.Select(l => l.Message)];

    [Fact]
    public async Task Flows_running_side_by_side_each_capture_only_their_own_lines()
    {
        // Both flows meet here after their first line and again after their second, so the two
        // captures are open at once. Run one after the other, the flows would pass even if
        // captures were global.
        using var bothWrote = new Barrier(2);
        Task<string[]> Flow(string name) => Task.Run(() =>
        {
            using var capture = LogCapture.Begin();
            Log.Warning($"{name} 1");
            bothWrote.SignalAndWait();
            Log.Warning($"{name} 2");
            bothWrote.SignalAndWait();
            return Messages(capture);
        });
        var results = await Task.WhenAll(Flow("left"), Flow("right"));
        Assert.Equal(["left 1", "left 2"], results[0]);
        Assert.Equal(["right 1", "right 2"], results[1]);
    }

    /// <summary>
    /// Ways to move work to another thread or continuation. Each returned task must complete after
    /// the work has run, since the test reads the capture right after awaiting it; that is why the
    /// thread case waits on Join and the pool case on a completion source.
    /// </summary>
    public static TheoryData<string, Func<Action, Task>> HandOffs => new()
    {
        { "Task.Run", work => Task.Run(work) },
        { "a new thread", work => { var t = new Thread(() => work()); t.Start(); return Task.Run(t.Join); } },
        { "the thread pool", work => { var done = new TaskCompletionSource(); ThreadPool.QueueUserWorkItem(_ => { work(); done.SetResult(); }); return done.Task; } },
        { "after an await", async work => { await Task.Yield(); work(); } },
    };

    [Theory, MemberData(nameof(HandOffs))]
    public async Task Work_the_flow_hands_on_is_captured(string how, Func<Action, Task> handOff)
    {
        using var capture = LogCapture.Begin();
        await handOff(() => Log.Info(how));
        Assert.Equal([how], Messages(capture));
    }

    [Fact]
    public void Lines_below_the_sinks_level_are_captured_with_their_level()
    {
        using var capture = LogCapture.Begin();
        Log.Debug("quiet");
        Log.Error("loud");
        Assert.Equal([(LogLevel.Debug, "quiet"), (LogLevel.Error, "loud")], capture.Lines);
    }

    [Fact]
    public async Task An_ended_capture_takes_no_more_lines_even_from_work_still_running()
    {
        using var release = new ManualResetEventSlim();
        Task late;
        var capture = LogCapture.Begin();
        using (capture)
        {
            Log.Info("inside");
            // Started inside the capture, so it inherits it, but held back until the event is set
            // after the capture has ended. Its line therefore tests the end of the capture, not a
            // missing inheritance.
            late = Task.Run(() => { release.Wait(); Log.Info("too late"); });
        }
        Log.Info("after");
        release.Set();
        await late;
        // The lines stay readable after disposal.
        Assert.Equal(["inside"], Messages(capture));
    }

    [Fact]
    public void A_nested_capture_shares_its_lines_with_the_outer_one_and_hands_back_to_it()
    {
        using var outer = LogCapture.Begin();
        Log.Info("before");
        using (var inner = LogCapture.Begin())
        {
            Log.Info("within");
            Assert.Equal(["within"], Messages(inner));
        }
        Log.Info("after");
        Assert.Equal(["before", "within", "after"], Messages(outer));
    }
}
