/*
 * Draws the same button picture three times, mirrored across, upside down and both, and checks in
 * a screenshot that each copy is visible. One negative axis reverses the winding of a sprite's
 * corners and two restore it, so the copies can fail independently. The white background makes a
 * sprite that was not drawn stand out from the expected orange.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class MirroredSpriteWindowTests
{
    [Fact]
    public void A_sprite_mirrored_by_a_negative_scale_still_shows_in_a_real_window()
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, "mirrored-sprites.png");
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            var camera = host.World.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().BackgroundColor = Color.White;
            foreach (var (x, scale) in new[] { (-4f, new Vector3(-1, 1, 1)), (0f, new Vector3(1, -1, 1)), (4f, new Vector3(-1, -1, 1)) })
            {
                var obj = host.World.CreateObject("Mirrored");
                obj.Transform.Position = new Vector3(x, 0, 0);
                obj.Transform.LocalScale = scale;
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.SpritePath = "art/ui/button.svg";
                sprite.Size = new Vector2(2, 2);
            }
            host.Run(2);
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
        }
        using var png = new PngPixels(shot);
        // At 100 px per unit, world x -4, 0 and 4 land on 560, 960 and 1360. Each sprite is 200 px
        // high around y 540, so y 560 lies well inside it.
        foreach (var x in new[] { 560, 960, 1360 })
            Assert.True(png.IsNear(x, 560, (0xD9, 0x82, 0x3F), 24), $"the mirrored sprite at x {x} shows {png.At(x, 560)}");
    }
}
