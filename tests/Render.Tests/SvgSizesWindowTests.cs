/*
 * Doubles the bell of the Sandbox scene and checks one pixel beside it in three screenshots:
 * before it grows, in the first frame at the new size, and once the new raster is in. Frames are
 * stepped by hand because the second picture has to be taken before the raster is waited for. The
 * pictures are read after host and backend are disposed.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class SvgSizesWindowTests
{
    static readonly (byte, byte, byte) BellRing = (0xff, 0xf6, 0xe6), Wall = (0xf3, 0xd9, 0xb1);

    [Fact]
    public void A_sprite_that_grows_is_covered_at_once_and_sharp_once_its_new_size_is_rasterised()
    {
        var small = Path.Combine(Repository.ScreenshotFolder, "svg-sizes-small.png");
        var grown = Path.Combine(Repository.ScreenshotFolder, "svg-sizes-grown.png");
        var settled = Path.Combine(Repository.ScreenshotFolder, "svg-sizes-settled.png");
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            host.World.Scenes.LoadScene("Sandbox");
            var bell = host.World.FindPath("/Bell")!;
            host.Run(3);
            backend.Renderer.RequestScreenshot(small);
            host.RunFrame();

            bell.Transform.LocalScale = new Vector3(2, 2, 1);
            // Requested before the frame that first draws the new scale, so nothing has waited for
            // the raster yet.
            backend.Renderer.RequestScreenshot(grown);
            host.RunFrame();

            Waiting.For(backend.Renderer.RastersDone, "the grown bell's raster");
            host.RunFrame();
            // Guards the last picture: with a raster still pending it could show the same stopgap
            // as the second one.
            Assert.Equal(0, backend.Renderer.PendingRasterCount);
            backend.Renderer.RequestScreenshot(settled);
            host.RunFrame();
        }

        // 180 pixels right of the bell's centre: wall beside the bell, its outer ring once it is twice as big.
        using (var png = new PngPixels(small)) Assert.True(png.IsNear(1140, 590, Wall), $"beside the small bell is {png.At(1140, 590)}");
        using (var png = new PngPixels(grown)) Assert.True(png.IsNear(1140, 590, BellRing), $"the grown bell's ring, first frame, is {png.At(1140, 590)}");
        using (var png = new PngPixels(settled)) Assert.True(png.IsNear(1140, 590, BellRing), $"the grown bell's ring is {png.At(1140, 590)}");
    }
}
