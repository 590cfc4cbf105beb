/*
 * Hosts the scene from SandboxBuilder in a real window within the test process, so that the test
 * can inspect live objects as well as pictures. A parsed script replaces the input device and
 * supplies both the tap and the screenshot requests while the host runs. The object checks happen
 * inside the using block, and the PNG files are read after the window has closed.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Raylib;
using Qor.Engine.Render;

namespace Qor.Render.Tests;

public class SandboxWindowTests
{
    [Fact]
    public void The_sandbox_draws_its_sprites_and_lines_and_a_scripted_tap_tints_the_bell()
    {
        var shot = Path.Combine(Paths.ScreenshotFolder, "sandbox-code.png");
        var tinted = Path.Combine(Paths.ScreenshotFolder, "sandbox-code-tinted.png");
        File.Delete(shot);
        File.Delete(tinted);
        var options = new LaunchOptions { WindowWidth = 1920, WindowHeight = 1080 };
        var script = $"""
            wait 10
            screenshot {shot}
            tap 960 590
            wait 3
            screenshot {tinted}
            wait 2
            """;
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            var bell = SandboxBuilder.Build(host.World);
            var runner = new ScriptRunner(host.World, InputScript.Parse(script, "tap-bell.txt", ScriptChecks.Of(host.World)));
            // The runner has to be the world's input device before the host runs, or the scripted
            // tap would never reach the bell.
            InputService.Of(host.World).Device = runner;
            // The script waits for only 15 frames in all, so 300 is a generous limit that still
            // ends the test if a step hangs.
            host.Run(300);
            Assert.True(runner.IsFinished, "the script did not finish within 300 frames");
            Assert.Null(runner.Failure);
            Assert.Equal(SandboxBuilder.TappedColor, bell.Color);
        }

        using (var png = new PngPixels(shot))
        {
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            Assert.True(png.IsNear(100, 100, (0xf3, 0xd9, 0xb1)), $"wall at (100,100) is {png.At(100, 100)}");
            Assert.True(png.IsNear(100, 1040, (0xb5, 0x69, 0x3b)), $"floor at (100,1040) is {png.At(100, 1040)}");
            Assert.True(png.IsNear(960, 590, (0xf1, 0xdf, 0xc2)), $"bell centre is {png.At(960, 590)}");
            Assert.True(png.IsNear(435, 650, (0xff, 0xf3, 0xdc)), $"clock face is {png.At(435, 650)}");
            Assert.True(png.IsNear(960, 981, (0xec, 0x9a, 0x40), 24), $"middle of the glow line is {png.At(960, 981)}");
        }
        // The expected colour is the bell's own colour times TappedColor: 0xdf * 0.45 truncates to
        // 100 and 0xc2 * 0.35 to 67.
        using (var png = new PngPixels(tinted))
            Assert.True(png.IsNear(960, 590, (0xf1, (byte)(0xdf * 0.45f), (byte)(0xc2 * 0.35f))), $"tapped bell centre is {png.At(960, 590)}");
    }
}
