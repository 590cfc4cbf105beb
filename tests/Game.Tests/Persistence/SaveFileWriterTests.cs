/*
 * Tests the background writer on its own. Submit hands over a path and bytes, WaitUntilIdle blocks
 * until the work is done, and only then does TryGetOutcome tell how the newest write ended.
 */
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

public class SaveFileWriterTests : IDisposable
{
    readonly PersistenceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_newest_submitted_bytes_end_up_in_the_file()
    {
        var writer = new SaveFileWriter();
        var path = Path.Combine(fixture.DataFolder, "save.sav");
        // Submits far faster than a disk may follow. Only the last bytes are checked, so the test
        // leaves open whether the ones in between were written or skipped.
        for (byte generation = 0; generation < 200; generation++) writer.Submit(path, [generation, generation, generation]);
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Assert.True(writer.TryGetOutcome(out var succeeded));
        Assert.True(succeeded);
        Assert.Equal(new byte[] { 199, 199, 199 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_newest_write_is_reported_and_a_later_success_clears_it()
    {
        var writer = new SaveFileWriter();
        var blocker = Path.Combine(fixture.DataFolder, "in-the-way");
        File.WriteAllText(blocker, "a file, not a folder");
        // The parent of this path is a file, so no folder can be made there and the write must
        // fail.
        writer.Submit(Path.Combine(blocker, "save.sav"), [1]);
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Assert.True(writer.TryGetOutcome(out var succeeded));
        // The return value of TryGetOutcome says that an outcome is known; whether the write
        // worked is in the out parameter.
        Assert.False(succeeded);

        writer.Submit(Path.Combine(fixture.DataFolder, "save.sav"), [2]);
        Assert.True(writer.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Assert.True(writer.TryGetOutcome(out succeeded));
        Assert.True(succeeded);
    }
}
