/*
 * Checks that actions posted to a MainThreadQueue from other threads wait for the next World.Step,
 * run on the thread that steps, and keep each poster's order. The second test covers an action
 * that posts another, one that throws, and a repeated Install, which must return the same queue.
 */
using Qor.Engine.Platform;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Platform;

public class MainThreadQueueTests
{
    [Fact]
    public async Task Posted_actions_run_at_the_next_frame_on_the_main_thread_in_arrival_order()
    {
        var world = new World();
        var queue = MainThreadQueue.Install(world);
        var ran = new List<(int Value, int Thread)>();
        var posters = Enumerable.Range(0, 8).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Packs poster and index into one number: 3042 is action 42 of poster 3, and
                // dividing by 1000 gives the poster back.
                var value = t * 1000 + i;
                // The list needs no lock, because the actions run one after another inside Step.
                queue.Post(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        })).ToArray();
        await Task.WhenAll(posters);
        Assert.Empty(ran);

        world.Step(1 / 60f);
        Assert.Equal(800, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        // Order is checked per poster only, as the eight tasks may interleave in any way.
        for (var t = 0; t < 8; t++)
        {
            var fromOne = ran.Where(r => r.Value / 1000 == t).Select(r => r.Value).ToList();
            Assert.Equal(Enumerable.Range(t * 1000, 100), fromOne);
        }
    }

    [Fact]
    public void Action_posted_while_running_waits_a_frame_and_a_failure_does_not_stop_the_rest()
    {
        var world = new World();
        var queue = MainThreadQueue.Install(world);
        Assert.Same(queue, MainThreadQueue.Install(world));
        var log = new List<string>();
        queue.Post(() => { log.Add("first"); queue.Post(() => log.Add("posted inside")); });
        queue.Post(() => throw new InvalidOperationException("broken callback"));
        queue.Post(() => log.Add("after failure"));
        world.Step(1 / 60f);
        Assert.Equal(["first", "after failure"], log);
        world.Step(1 / 60f);
        Assert.Equal(["first", "after failure", "posted inside"], log);
    }
}
