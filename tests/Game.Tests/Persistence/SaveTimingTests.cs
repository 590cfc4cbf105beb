/*
 * Tests when a changed store is written, using game time passed to Tick and no real waiting.
 * SaveData marks a change, and Tick writes it once five seconds have passed since the last write;
 * SaveNow and SaveBeforeQuit do not wait for that interval. RecordingSaveData notes the time of
 * each write, and Run moves time on by the given seconds.
 */
namespace Qor.Game.Tests.Persistence;

public class SaveTimingTests
{
    const float Frame = 1f / 60;

    [Fact]
    public void First_change_after_a_quiet_period_is_written_on_the_next_frame()
    {
        var store = new RecordingSaveData();
        store.Run(30);
        Assert.Empty(store.writes);
        store.SaveData();
        store.Tick(Frame);
        Assert.Single(store.writes);
        store.Run(30);
        Assert.Single(store.writes);
    }

    [Fact]
    public void Two_changes_one_second_apart_give_two_writes_five_seconds_apart()
    {
        var store = new RecordingSaveData();
        store.Run(10);
        store.SaveData();
        store.Tick(Frame);
        store.Run(1);
        store.SaveData();
        store.Run(10);
        Assert.Equal(2, store.writes.Count);
        // Time moves in whole frames, so the write can come up to one frame after the five
        // seconds, but not before.
        Assert.InRange(store.writes[1] - store.writes[0], 5.0, 5.0 + Frame);
    }

    [Fact]
    public void Changes_while_a_write_is_due_later_are_collected_into_one_write()
    {
        var store = new RecordingSaveData();
        store.SaveData();
        store.Tick(Frame);
        // The changes come about 1, 2, 3 and 4 seconds after the first write. All are covered by
        // the write at 5 seconds, and running on to 7 seconds shows that no further one follows.
        for (var i = 0; i < 4; i++)
        {
            store.Run(1);
            store.SaveData();
        }
        store.Run(3);
        Assert.Equal(2, store.writes.Count);
    }

    [Fact]
    public void Paused_game_time_writes_nothing_until_it_runs_again()
    {
        var store = new RecordingSaveData();
        store.SaveData();
        store.Tick(Frame);
        store.SaveData();
        // A step of 0 adds no game time, so however many frames pass, the interval does not run
        // out.
        for (var i = 0; i < 10_000; i++) store.Tick(0);
        Assert.Single(store.writes);
        store.Run(5.1);
        Assert.Equal(2, store.writes.Count);
    }

    [Fact]
    public void SaveNow_writes_at_once_and_restarts_the_interval()
    {
        var store = new RecordingSaveData();
        store.Run(2);
        // Writes even though nothing was changed. The interval then counts from here: 4.9 seconds
        // are too few, 5.1 are enough.
        store.SaveNow();
        Assert.Single(store.writes);
        store.SaveData();
        store.Run(4.9);
        Assert.Single(store.writes);
        store.Run(0.2);
        Assert.Equal(2, store.writes.Count);
        Assert.InRange(store.writes[1] - store.writes[0], 5.0, 5.0 + Frame);
    }

    [Fact]
    public void A_busy_store_starts_no_automatic_write_and_keeps_the_change()
    {
        var store = new RecordingSaveData { busy = true };
        store.SaveData();
        // The interval is long over after 20 seconds, so only busy holds the write back. The
        // change stays marked and goes out on the first frame after busy ends.
        store.Run(20);
        Assert.Empty(store.writes);
        store.busy = false;
        store.Tick(Frame);
        Assert.Single(store.writes);
    }

    [Fact]
    public void A_pending_change_is_written_before_quitting_and_nothing_when_clean()
    {
        var store = new RecordingSaveData();
        store.SaveData();
        store.Tick(Frame);
        // This change comes right after a write and would wait nearly five seconds. SaveBeforeQuit
        // writes it at once, and the second call finds nothing left to write.
        store.SaveData();
        store.Tick(Frame);
        store.SaveBeforeQuit();
        Assert.Equal(2, store.writes.Count);
        store.SaveBeforeQuit();
        Assert.Equal(2, store.writes.Count);
    }
}
