/*
 * Runs a real window with FixedClock on and checks that six frames advance the world's time by
 * exactly six fixed steps, although the sleeps after the frames alone take 180 ms of real time.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class ClockWindowTests
{
    [Fact]
    public void A_scripted_window_run_steps_a_fixed_sixtieth_whatever_the_frames_take()
    {
        var options = new HostOptions { WindowWidth = 640, WindowHeight = 360, FixedClock = true };
        using var backend = new RaylibBackend(options);
        using var host = new GameHost(backend, options);
        var before = host.World.Time.Time;
        for (var i = 0; i < 6; i++)
        {
            host.RunFrame();
            Thread.Sleep(30);
        }
        Assert.Equal(6 * HeadlessBackend.FrameSeconds, host.World.Time.Time - before, 5);
    }
}
