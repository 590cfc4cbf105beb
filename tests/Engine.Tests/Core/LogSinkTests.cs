/*
 * Tests the process-wide sinks of Log: registration and removal through handles, a sink that
 * throws, and sinks that come and go while other threads write. Sinks made by Counting add to a
 * one-element array, which the test reads afterwards to learn how many of its own lines arrived.
 * Handles must be disposed, or a sink would go on hearing the lines of later tests.
 */
using Qor.Engine.Core;

namespace Qor.Engine.Tests.Core;

/// <summary>
/// Sinks are process-wide and other tests log at the same time, so every sink here counts only the lines
/// carrying its test's own marker.
/// </summary>
public class LogSinkTests
{
    readonly string marker = "log-test " + Guid.NewGuid().ToString("N");

    sealed class BrokenDisk
    {
        public int calls;

        public void Write(LogLevel level, string message)
        {
            Interlocked.Increment(ref calls);
            throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// The array serves as a counter the test and the sink can share. The increment is interlocked
    /// because writers on several threads may call the sink at once.
    /// </summary>
    Action<LogLevel, string> Counting(int[] count) => (_, message) => { if (message.StartsWith(marker)) Interlocked.Increment(ref count[0]); };

    [Fact]
    public void A_handle_removes_its_own_registration_only_and_once()
    {
        var heard = new int[1];
        var sink = Counting(heard);
        var first = Log.AddSink(sink);
        var second = Log.AddSink(sink);
        var seen = new List<int>();
        // One line is written after each step: both registrations of the same delegate hear it
        // (2), disposing the first handle leaves one (1), disposing it again must not take the
        // second's registration (1), and the last dispose leaves none (0).
        foreach (var step in new Action[] { () => { }, first.Dispose, first.Dispose, second.Dispose })
        {
            step();
            var before = heard[0];
            Log.Warning(marker);
            seen.Add(heard[0] - before);
        }
        Assert.Equal([2, 1, 1, 0], seen);
    }

    [Theory]
    [InlineData("--log /dev/full", "'--log /dev/full'")]
    [InlineData(null, "'BrokenDisk.Write'")]
    public void A_throwing_sink_is_dropped_with_one_line_on_standard_error_and_the_others_go_on(string? name, string named)
    {
        var before = new int[1];
        var after = new int[1];
        var disk = new BrokenDisk();
        var errors = new StringWriter();
        var savedError = Console.Error;
        Console.SetError(errors);
        try
        {
            // The broken sink sits between two counting ones, so the test shows that its exception
            // stops neither the sink before it nor the one after it.
            using var first = Log.AddSink(Counting(before));
            using var broken = Log.AddSink(disk.Write, name);
            using var last = Log.AddSink(Counting(after));
            Log.Error(marker + " one");
            Log.Error(marker + " two");
        }
        finally { Console.SetError(savedError); }
        Assert.Equal([2, 2], new[] { before[0], after[0] });
        Assert.Equal(1, disk.calls);
        // Other tests may write to the redirected stream meanwhile, so the line is picked by the
        // sink's name and not by taking the full output.
        var line = Assert.Single(errors.ToString().Split('\n'), l => l.Contains(named));
        Assert.Contains("IOException: No space left on device", line);
    }

    [Fact]
    public void Sinks_added_and_removed_while_threads_write_miss_nothing_before_removal_and_hear_nothing_after()
    {
        const int writers = 4, linesEach = 2000;
        var steady = new int[1];
        using var steadySink = Log.AddSink(Counting(steady));
        // One place per writer plus one for this thread, so writing and the adding of sinks start
        // together.
        using var start = new Barrier(writers + 1);
        var threads = Enumerable.Range(0, writers).Select(_ => new Thread(() =>
        {
            start.SignalAndWait();
            for (var i = 0; i < linesEach; i++) Log.Warning(marker);
        })).ToList();
        threads.ForEach(t => t.Start());
        start.SignalAndWait();
        var heardAtRemoval = new List<(int[] Heard, int AtRemoval)>();
        while (threads.Exists(t => t.IsAlive))
        {
            var heard = new int[1];
            var handle = Log.AddSink(Counting(heard));
            Thread.Yield();
            handle.Dispose();
            // The count is noted straight after Dispose returns and compared once the writers are
            // done. A call still running at removal, or a later one, would make the two differ.
            heardAtRemoval.Add((heard, heard[0]));
        }
        threads.ForEach(t => t.Join());
        // 4 writers of 2000 lines make 8000; changes to the sink list beside it must not cost the
        // steady sink a line.
        Assert.Equal(writers * linesEach, steady[0]);
        Assert.All(heardAtRemoval, h => Assert.Equal(h.AtRemoval, h.Heard[0]));
    }
}
