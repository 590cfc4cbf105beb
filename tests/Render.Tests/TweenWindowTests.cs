/*
 * Builds a camera and a UI panel with three buttons in a real window, puts a colour, a size and an
 * alpha tween on them, and stops each tween half way. The screenshot is then compared with colours
 * and edges worked out by hand. UI positions count from the middle of the 1920x1080 window, one
 * unit to a pixel, so the buttons at x -500, 0 and 500 are centred on pixels 460, 960 and 1460.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class TweenWindowTests
{
    static readonly (byte, byte, byte) Blue = (0x4C, 0x7B, 0xD9);
    static readonly (byte, byte, byte) Red = (0xE0, 0x58, 0x4B);

    [Fact]
    public void Tweened_buttons_show_their_colour_size_and_fade_part_way_in_a_real_window()
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, "tweened-buttons.png");
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            var camera = host.World.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().BackgroundColor = Color.White;
            var rootObject = host.World.CreateObject("UI Root");
            rootObject.AddComponent<UiRoot>();
            rootObject.AddComponent<UiCamera>();
            var panel = host.World.CreateObject("Buttons", rootObject.Transform);
            panel.AddComponent<UiPanel>();

            var tinted = Button(panel, "Tinted", -500);
            var colour = tinted.GameObject.AddComponent<ColorTween>();
            colour.from = Color.FromBytes(Blue.Item1, Blue.Item2, Blue.Item3);
            colour.to = Color.FromBytes(Red.Item1, Red.Item2, Red.Item3);

            var grown = Button(panel, "Grown", 0);
            var size = grown.GameObject.AddComponent<SizeTween>();
            size.from = new Vector2(300, 120);
            size.to = new Vector2(500, 200);
            size.ease = Ease.OutQuad;

            var faded = Button(panel, "Faded", 500);
            var fade = faded.GameObject.AddComponent<AlphaTween>();
            fade.from = 1f;
            fade.to = 0f;

            host.RunFrame();
            // Stop every tween half way so the picture does not depend on the frame rate.
            foreach (Tween t in new Tween[] { colour, size, fade })
            {
                // Disabled before it is sampled, so that the frames run below do not carry the
                // tween on from its half-way value.
                t.Enabled = false;
                t.Sample(0.5f, false);
            }
            host.Run(2);
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
        }

        using var png = new PngPixels(shot);
        // The mean of Blue and Red, channel by channel: (4C + E0) / 2 = 96, (7B + 58) / 2 = 6A
        // rounded up, (D9 + 4B) / 2 = 92.
        Assert.True(png.IsNear(460, 540, (0x96, 0x6A, 0x92), 6), $"half-tinted button is {png.At(460, 540)}");
        // Out-quad half way: 300 + 200 * 0.75 = 450 pixels wide, from 735 to 1185.
        Assert.True(png.IsNear(740, 540, Blue, 6), $"left edge of the grown button is {png.At(740, 540)}");
        // Five pixels inside the edge at 1185. Without the easing the button would be 400 wide and
        // end at 1160, leaving this point white.
        Assert.True(png.IsNear(1180, 540, Blue, 6), $"right edge of the grown button is {png.At(1180, 540)}");
        // Five pixels outside the edge; at its full 500 the button would reach 1210 and cover this
        // point.
        Assert.True(png.IsNear(1190, 540, (255, 255, 255), 6), $"beside the grown button is {png.At(1190, 540)}");
        // Blue at alpha 0.5 over the camera's white background: (4C + FF) / 2 = A5, (7B + FF) / 2
        // = BD, (D9 + FF) / 2 = EC.
        Assert.True(png.IsNear(1460, 540, (0xA5, 0xBD, 0xEC), 6), $"half-faded button is {png.At(1460, 540)}");
    }

    /// <summary>
    /// Adds a blue 300x120 sprite to the panel, the same state the tweens start from. The panel
    /// must already belong to a world, as the new object is created through it.
    /// </summary>
    static UiSprite Button(Qor.Engine.Scene.GameObject panel, string name, float x)
    {
        var obj = panel.World!.CreateObject(name, panel.Transform);
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = new Vector2(300, 120);
        sprite.Color = Color.FromBytes(Blue.Item1, Blue.Item2, Blue.Item3);
        return sprite;
    }
}
