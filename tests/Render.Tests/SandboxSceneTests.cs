/*
 * Runs the whole app in a real window through Launcher and judges it by the colours of chosen
 * pixels in the screenshots it saves. One test drives the Sandbox scene with a script and compares
 * the bell before and after a tap; the other opens the scene in windows that are not 16:9. Both
 * let Launcher.Run return before they open a PNG, so the pictures are complete when they are read.
 */
using Qor.App;
using Qor.Engine.Hosting;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class SandboxSceneTests
{
    [Fact]
    public void The_app_opens_the_sandbox_scene_and_a_scripted_tap_tints_the_bell()
    {
        var before = Path.Combine(Repository.ScreenshotFolder, "sandbox.png");
        var after = Path.Combine(Repository.ScreenshotFolder, "sandbox-tapped.png");
        var script = Path.Combine(Repository.ScreenshotFolder, "sandbox-tap.txt");
        // Removed first, so that a picture found below was made by this run and not left by an
        // earlier one.
        File.Delete(before);
        File.Delete(after);
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        // The script takes the picture before the tap itself; the one after it comes from the
        // Screenshot option below.
        File.WriteAllText(script, $"""
            # Tap the bell-push in the middle of the sandbox and look before and after.
            wait 10
            screenshot {before}
            tap-object /Bell
            wait 3
            """);
        using var data = new TempFolder("qor-render-tests");
        var options = new LaunchOptions
        {
            WindowWidth = 1920,
            WindowHeight = 1080,
            Scene = "Sandbox",
            Script = script,
            Screenshot = after,
            DataDir = data.Path,
            Frames = 600,
        };

        Assert.Equal(ExitCode.Done, Launcher.Run(options, Console.Error));

        using (var png = new PngPixels(before))
        {
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            Assert.True(png.IsNear(100, 100, (0xf3, 0xd9, 0xb1)), $"wall at (100,100) is {png.At(100, 100)}");
            Assert.True(png.IsNear(100, 1040, (0xb5, 0x69, 0x3b)), $"floor at (100,1040) is {png.At(100, 1040)}");
            Assert.True(png.IsNear(435, 650, (0xff, 0xf3, 0xdc)), $"clock face is {png.At(435, 650)}");
            Assert.True(png.IsNear(960, 590, (0xf1, 0xdf, 0xc2)), $"bell centre is {png.At(960, 590)}");
            Assert.True(png.IsNear(960, 981, (0xeb, 0x9a, 0x40), 24), $"middle of the glow line is {png.At(960, 981)}");
            Assert.True(png.IsNear(285, 160, (0x7b, 0x3f, 0x22), 16), $"middle of the garland's first span is {png.At(285, 160)}");
        }
        // The same point as the bell centre above: the tint leaves red at f1 but pulls green from
        // df to 64 and blue from c2 to 44.
        using (var png = new PngPixels(after))
            Assert.True(png.IsNear(960, 590, (0xf1, 0x64, 0x44)), $"tapped bell centre is {png.At(960, 590)}");
    }

    /// <summary>
    /// A 16:9 frame fitted into 1200x1000 is 675 high and starts about 162 pixels down, so the wall
    /// point at y 100 lies above it. In 1600x600 it is about 1067 wide and starts at x 267: the
    /// wall point at 300 is just inside, the clear-colour point at 60 well outside.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Shapes => new()
    {
        // window, a point on the wall, a point past the backdrop's stage showing the camera's clear colour (-1: none)
        { 1200, 1000, 600, 100, -1, -1 },
        { 1600, 600, 300, 120, 60, 300 },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void A_window_of_another_shape_shows_the_scene_round_the_frame(int width, int height, int wallX, int wallY, int clearX, int clearY)
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, $"sandbox-{width}x{height}.png");
        File.Delete(shot);
        using var data = new TempFolder("qor-render-tests");
        var options = new LaunchOptions
        {
            WindowWidth = width,
            WindowHeight = height,
            Scene = "Sandbox",
            Screenshot = shot,
            DataDir = data.Path,
            Frames = 5,
        };

        Assert.Equal(ExitCode.Done, Launcher.Run(options, Console.Error));

        using var png = new PngPixels(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
        if (clearX >= 0) Assert.True(png.IsNear(clearX, clearY, (0x30, 0x26, 0x1f), 2), $"past the stage at ({clearX},{clearY}) is {png.At(clearX, clearY)}");
        Assert.True(png.IsNear(wallX, wallY, (0xf3, 0xd9, 0xb1)), $"wall at ({wallX},{wallY}) is {png.At(wallX, wallY)}");
    }
}
