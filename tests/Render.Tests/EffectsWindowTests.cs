/*
 * Checks the camera blur and the twirl on screenshots from a real window. Each test adds a small
 * render pass, lets frames run, takes a picture and samples pixels once the window has closed. The
 * blur test also checks the draw order: a rectangle drawn after the camera must keep hard edges.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class EffectsWindowTests
{
    /// <summary>Draws a red rectangle after the cameras, as a UI would.</summary>
    sealed class OverlayPass : IRenderPass
    {
        /// <summary>
        /// Higher than TwirlPass's 0: the rectangle has to be drawn after the camera's blur, or its
        /// edges would be softened too.
        /// </summary>
        public float Depth => 10;
        public void Render(IRenderDevice device) => device.DrawQuad(Quad.Fill(new Rect(100, 100, 200, 100), new Color(1, 0, 0)));
    }

    /// <summary>Top half red, bottom half blue, then twirled a quarter turn about the middle.</summary>
    sealed class TwirlPass : IRenderPass
    {
        public float Depth => 0;
        public void Render(IRenderDevice device)
        {
            // The twirl works on what is already drawn, so both halves must be filled before it.
            device.DrawQuad(Quad.Fill(new Rect(0, 0, 1920, 540), new Color(1, 0, 0)));
            device.DrawQuad(Quad.Fill(new Rect(0, 540, 1920, 540), new Color(0, 0, 1)));
            device.Twirl(new System.Numerics.Vector2(960, 540), 540, 90);
        }
    }

    [Fact]
    public void A_blurred_camera_softens_the_scene_and_what_draws_after_it_stays_sharp()
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, "effects-blur.png");
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            host.World.Scenes.LoadScene("Sandbox");
            // The camera belongs to the scene, so it can be found and given its blur only after
            // LoadScene.
            host.World.FindPath("/Main Camera")!.GetComponent<Camera>()!.BlurRadius = 16;
            RenderSystem.Of(host.World).AddPass(new OverlayPass());
            host.Run(3);
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
        }
        using var png = new PngPixels(shot);
        // The bell's ink ring, dark when sharp, is washed out into the cream and the wall around it.
        var ring = png.At(1075, 590);
        // The limit is 59 + 50 = 109 in red, so an ink ring left at about its sharp value of 59
        // fails.
        Assert.True(ring.R > 0x3b + 50, $"the blurred ink ring is {ring}");
        // At the top edge the blur repeats the wall, not the floor from the far side of the picture.
        Assert.True(png.IsNear(960, 1, (0xf3, 0xd9, 0xb1), 10), $"the top edge is {png.At(960, 1)}");
        // The rectangle starts at (100, 100), so this is one pixel inside its corner and must be
        // almost pure red.
        Assert.True(png.IsNear(101, 101, (255, 0, 0), 2), $"the overlay's corner is {png.At(101, 101)}");
        // Two pixels outside the left edge. Here the wide tolerance makes the check stricter: even
        // a reddish smear within 60 of pure red fails.
        Assert.False(png.IsNear(98, 101, (255, 0, 0), 60), $"beside the overlay is {png.At(98, 101)}");
    }

    [Fact]
    public void A_twirl_turns_the_picture_anticlockwise_about_its_centre()
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, "effects-twirl.png");
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            RenderSystem.Of(host.World).AddPass(new TwirlPass());
            host.Run(3);
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
        }
        using var png = new PngPixels(shot);
        // Before the twirl this point lies in the blue half, which starts at y 540, and the next
        // one in the red half. Both must have swapped colour.
        Assert.True(png.IsNear(1000, 545, (255, 0, 0), 8), $"just right of and below the centre is {png.At(1000, 545)}");
        Assert.True(png.IsNear(920, 535, (0, 0, 255), 8), $"just left of and above the centre is {png.At(920, 535)}");
        // About 966 pixels from the centre, well beyond the 540 given to Twirl, so this corner and
        // the one below keep their colours.
        Assert.True(png.IsNear(100, 100, (255, 0, 0), 2), $"far from the centre is {png.At(100, 100)}");
        Assert.True(png.IsNear(100, 1000, (0, 0, 255), 2), $"far from the centre is {png.At(100, 1000)}");
    }
}
