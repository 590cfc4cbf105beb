/*
 * Checks loading scenes into a running world, at once or in the background. The constructor writes
 * three scenes, puts a gate between the world and the content folder, loads Garden and runs one
 * frame, so each test starts with Garden live. A test can close the gate to hold a read, step the
 * world to see what a frame does meanwhile, and call FinishRead to open the gate and run the frame
 * that takes the result.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

public sealed class SceneLoadingTests : IDisposable
{
    readonly ContentFolder content = new();
    readonly GatedSceneSource gate;
    readonly World world = new();

    public SceneLoadingTests()
    {
        content
            .Scene("Garden", """
                objects:
                  - name: Garden
                    components: [{ type: Waker }]
                """)
            .Scene("Cellar", """
                objects:
                  - name: Cellar
                    components: [{ type: Waker }]
                """)
            .Scene("Broken", """
                objects:
                  - name: Attic
                    components:
                      - type: Waker
                      - type: Gadget
                        partner: ../Ghost
                """);
        // The gate starts open, so it does not hold up the load of Garden below.
        gate = new GatedSceneSource(content.Source);
        world.Scenes.AddSource(gate);
        world.Scenes.LoadScene("Garden");
        world.Step(1 / 60f);
    }

    public void Dispose()
    {
        gate.Dispose();
        content.Dispose();
    }

    /// <summary>Lets the held read finish, waits for it, then runs the frame that takes its result.</summary>
    void FinishRead(SceneLoadOperation op)
    {
        gate.Open();
        // A failed read makes Wait throw an AggregateException, which is dropped because the tests
        // look for the failure in op.Error. With no read task there is nothing to wait for.
        try { op.preparing?.Wait(TimeSpan.FromSeconds(30)); }
        catch (AggregateException) { }
        world.Step(1 / 60f);
    }

    [Fact]
    public async Task On_a_fixed_clock_an_async_load_lands_in_the_frame_it_was_asked_in_however_long_the_read_takes()
    {
        world.Scenes.CompleteReadsInFrame = true;
        gate.Close();
        var op = world.Scenes.LoadSceneAsync("Cellar");
        // The read is held until well after the frame has begun waiting for it.
        var release = Task.Run(async () => { await Task.Delay(200); gate.Open(); });
        // This step blocks until the read ends, so the gate has to be opened from another thread.
        // No further step follows, so the load must be complete when this one returns.
        world.Step(1 / 60f);
        await release;
        Assert.True(op.IsDone);
        Assert.Equal("Cellar", world.Scenes.ActiveScene);
        Assert.NotNull(world.FindPath("/Cellar"));
    }

    [Fact]
    public void An_async_load_reports_progress_and_swaps_scenes_only_when_ready()
    {
        gate.Close();
        var op = world.Scenes.LoadSceneAsync("Cellar");
        Assert.True(SpinWait.SpinUntil(() => op.Progress > 0, TimeSpan.FromSeconds(30)));
        for (var frame = 0; frame < 5; frame++)
        {
            world.Step(1 / 60f);
            Assert.False(op.IsDone);
            // The gate reports 0.25 before it blocks and reading counts for 0.9 of the whole, so
            // progress stays at 0.225 while the read is held.
            Assert.Equal(0.9f * 0.25f, op.Progress);
            Assert.NotNull(world.FindPath("/Garden"));
        }

        FinishRead(op);

        Assert.True(op.IsDone);
        Assert.Null(op.Error);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Cellar", world.Scenes.ActiveScene);
        Assert.Null(world.FindPath("/Garden"));
        world.Step(1 / 60f);
        Assert.Equal(1, world.FindPath("/Cellar")!.GetComponent<Waker>()!.starts);
    }

    /// <summary>
    /// Records each value during the call that reports it. The library's Progress class posts its
    /// callbacks instead, so the list could be incomplete or out of order when compared.
    /// </summary>
    sealed class ProgressLog : IProgress<float>
    {
        public readonly List<float> values = [];
        public void Report(float value) => values.Add(value);
    }

    [Fact]
    public void Reading_reports_the_parse_then_each_root_then_the_end()
    {
        content.Scene("Rooms", "objects:\n  - name: A\n  - name: B\n  - name: C\n");
        var log = new ProgressLog();
        content.Source.Read("scenes/Rooms.yaml", log);
        // Parsing takes the first 0.5 and the roots share 0.45, so three roots add 0.15 each:
        // 0.65, 0.8, 0.95. Rounding removes float noise.
        Assert.Equal([0.5f, 0.65f, 0.8f, 0.95f, 1f], log.values.ConvertAll(v => MathF.Round(v, 3)));
    }

    public static TheoryData<bool> Both => [false, true];

    [Theory]
    [MemberData(nameof(Both))]
    public void A_broken_scene_does_not_load_and_the_running_one_carries_on(bool async)
    {
        var garden = world.FindPath("/Garden")!;

        var op = async ? world.Scenes.LoadSceneAsync("Broken") : world.Scenes.LoadScene("Broken");
        FinishRead(op);

        Assert.True(op.IsDone);
        Assert.Contains("scenes/Broken.yaml:6:18:", op.Error);
        Assert.Equal("Garden", world.Scenes.ActiveScene);
        Assert.Same(garden, world.FindPath("/Garden"));
        Assert.True(garden.IsLive);
        Assert.Null(world.FindPath("/Attic"));
        Assert.Equal(1, garden.GetComponent<Waker>()!.starts);
    }

    [Fact]
    public void A_scene_mended_on_disk_loads_once_the_content_is_read_again()
    {
        Assert.NotNull(world.Scenes.LoadScene("Broken").Error);

        content.Scene("Broken", """
            objects:
              - name: Attic
            """);
        // The world still uses the source taken in the constructor, which must read the changed
        // file and not repeat the earlier failure.
        Assert.Null(world.Scenes.LoadScene("Broken").Error);
        Assert.NotNull(world.FindPath("/Attic"));
    }
}
