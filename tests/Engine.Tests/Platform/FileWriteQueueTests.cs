/*
 * Checks a queue that takes file writes from callers and carries them out on another thread. A
 * test enqueues bytes, or a function that produces them, then calls Flush with a time limit before
 * it looks at the disk, the failure count or the log, since nothing is certain to have been
 * written earlier. Failures do not come back to the caller as exceptions; they show in
 * FailureCount and in the log.
 */
using Qor.Engine.Core;
using Qor.Engine.Platform;

namespace Qor.Engine.Tests.Platform;

public class FileWriteQueueTests
{
    [Fact]
    public void Every_file_ends_with_its_newest_bytes()
    {
        using var folder = new TempFolder();
        var queue = new FileWriteQueue();
        // Makes 200 requests for 4 files, with each file's rounds in order, so "file:49" must be
        // the final content. Whether older rounds were written or skipped on the way is not
        // checked.
        for (var round = 0; round < 50; round++)
            for (var file = 0; file < 4; file++)
                queue.Enqueue(folder.File($"f{file}.txt"), System.Text.Encoding.UTF8.GetBytes($"{file}:{round}"));
        Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
        Assert.False(queue.IsBusy);
        for (var file = 0; file < 4; file++) Assert.Equal($"{file}:49", File.ReadAllText(folder.File($"f{file}.txt")));
        Assert.Equal(0, queue.FailureCount);
    }

    [Fact]
    public void Failed_write_is_counted_keeps_nothing_half_written_and_later_writes_go_on()
    {
        using var folder = new TempFolder();
        var blocked = folder.File("blocked");
        // A folder at the target path makes the write fail without relying on permissions.
        Directory.CreateDirectory(blocked);
        var queue = new FileWriteQueue();
        queue.Enqueue(blocked, [1]);
        queue.Enqueue(folder.File("fine.bin"), [2]);
        // Flush returns true although one write failed: it reports that the work is finished, not
        // that it succeeded.
        Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(1, queue.FailureCount);
        Assert.Equal([2], File.ReadAllBytes(folder.File("fine.bin")));
        Assert.True(Directory.Exists(blocked));
    }

    [Fact]
    public void Producer_runs_off_the_calling_thread_and_a_failing_one_keeps_the_old_file()
    {
        using var folder = new TempFolder();
        var path = folder.File("page.png");
        File.WriteAllText(path, "old");
        var queue = new FileWriteQueue();
        var caller = Environment.CurrentManagedThreadId;
        // Starts as the caller's own id, so the last assertion also fails if the producer never
        // ran.
        var producedOn = caller;
        queue.Enqueue(path, () => throw new InvalidOperationException("encoder broke"));
        Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
        // A producer that throws counts as a failed write, and the file is not touched.
        Assert.Equal((1, "old"), (queue.FailureCount, File.ReadAllText(path)));

        queue.Enqueue(path, () => { producedOn = Environment.CurrentManagedThreadId; return "new"u8.ToArray(); });
        Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.NotEqual(caller, producedOn);
    }

    [Fact]
    public void Writes_queued_from_many_threads_all_land()
    {
        using var folder = new TempFolder();
        var queue = new FileWriteQueue();
        // The 200 requests share 20 names, ten each. Their order between threads is open, so only
        // the number of files is checked, not their content.
        Parallel.For(0, 200, i => queue.Enqueue(folder.File($"t{i % 20}.bin"), [(byte)i]));
        Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal(20, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void A_failing_file_is_logged_when_it_starts_failing_and_when_it_is_written_again()
    {
        using var folder = new TempFolder();
        var path = folder.File("blocked");
        Directory.CreateDirectory(path);
        var queue = new FileWriteQueue();
        string[] lines;
        // The queue writes on its own thread; only lines naming this test's file count.
        using (var log = CapturedLog.OfProcess())
        {
            for (var i = 0; i < 3; i++)
            {
                queue.Enqueue(path, [1]);
                // Flushing within the loop makes each request an attempt of its own, which the
                // count of three failures relies on.
                Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
            }
            // With the folder gone the path can be written, so the next request ends the run of
            // failures.
            Directory.Delete(path);
            queue.Enqueue(path, [2]);
            Assert.True(queue.Flush(TimeSpan.FromSeconds(10)));
            lines = Array.ConvertAll(Array.FindAll(log.Entries, e => e.Message.Contains(path)), e => e.Level + " " + e.Message);
        }
        Assert.Equal(3, queue.FailureCount);
        // Three failures in a row give a single Error line, and the first success after them gives
        // a single Info line.
        Assert.Collection(lines, l => Assert.StartsWith("Error could not write " + path, l), l => Assert.Equal("Info " + path + " written again", l));
    }
}
