/*
 * Checks render textures and scissor clipping on a real window at full and half design size. A
 * pass draws the picture for a few frames, then the frame is checked twice: read back directly
 * while the window is open, and from a screenshot after it has closed. Sample points are kept in
 * 1920x1080 design pixels and scaled to the window only for the screenshot.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class DeviceWindowTests
{
    // One window for every check: opening a window costs far more than reading a pixel.
    static readonly (string Name, int X, int Y, string Colour)[] Pixels =
    [
        ("render texture, top-left quarter", 240, 135, "red"),
        ("render texture, top-right quarter", 720, 135, "blue"),
        ("render texture, bottom-left quarter", 240, 405, "blue"),
        ("mirrored render texture, top-right quarter", 1680, 675, "red"),
        ("mirrored render texture, top-left quarter", 1200, 675, "blue"),
        ("inside the scissor", 1100, 200, "green"),
        ("fill left of the scissor", 980, 200, "black"),
        ("fill below the scissor", 1100, 400, "black"),
    ];

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    public void Render_textures_show_the_right_way_up_and_scissors_clip(int windowWidth, int windowHeight)
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, $"device-targets-scissor-{windowWidth}x{windowHeight}.png");
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = windowWidth, WindowHeight = windowHeight };
        // Window pixels per design pixel: at 960 wide k is 0.5, so the point (240, 135) is looked
        // up at (120, 67). Height uses the same factor, so each window size must be 16:9.
        var k = windowWidth / 1920f;
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            var picture = backend.Renderer.CreateRenderTexture(480, 270, "picture");
            RenderSystem.Of(host.World).AddPass(new TargetAndScissorPass(picture));
            host.Run(3);
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
            // The frame read back in design pixels whatever the window, across the red and blue of the first picture.
            var read = backend.Renderer.ReadFramePixels(new Rect(440, 100, 80, 70));
            Assert.Equal((80, 70), (read.Width, read.Height));
            // The first four bytes are the pixel at design (440, 100), the last four the one at
            // (519, 169), so red then blue shows that position and row order both hold.
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, read.Rgba[..4]);
            var lastPixel = read.Rgba.Length - 4;
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, read.Rgba[lastPixel..]);
        }
        using var png = new PngPixels(shot);
        var wrong = new List<string>();
        foreach (var (name, x, y, colour) in Pixels)
        {
            // A name other than red, blue or green counts as black.
            var expected = colour switch { "red" => ((byte)255, (byte)0, (byte)0), "blue" => ((byte)0, (byte)0, (byte)255), "green" => ((byte)0, (byte)255, (byte)0), _ => ((byte)0, (byte)0, (byte)0) };
            var (wx, wy) = ((int)(x * k), (int)(y * k));
            // Misses are collected, so one run reports every wrong point.
            if (!png.IsNear(wx, wy, expected, 4)) wrong.Add($"{name} at ({wx},{wy}) is {png.At(wx, wy)}, not {colour}");
        }
        Assert.Empty(wrong);
    }
}
