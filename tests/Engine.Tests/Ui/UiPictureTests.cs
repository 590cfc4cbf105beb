/*
 * Checks how sprites and image textures turn into quads on the headless device, and how they load,
 * share and release what they draw. Most tests put a widget under the UI root, run frames and
 * inspect the recorded quads, whose positions are pixels with the root's centre at (960, 540).
 * Others watch the device's texture counts or the captured log, to show that images are reused and
 * a load failure is reported once.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Ui;

namespace Qor.Engine.Tests.Ui;

public class UiPictureTests
{
    /// <summary>
    /// The device keeps the calls of the latest frame, not a running total: one visible sprite
    /// still gives one quad after three frames.
    /// </summary>
    static List<DrawCall> Quads(UiScene scene) => scene.Device.Calls.Where(c => c.Kind == DrawCallKind.Quad).ToList();

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        var scene = new UiScene();
        var sprite = scene.Box("Bubble", scene.RootObject, 0, 0, 400, 200);
        sprite.SpritePath = "art/sandbox/clock.svg";
        // The order is left, right, top, bottom, as the corner and middle sizes below show.
        sprite.Border = new UiSliceBorder(20, 30, 10, 40);
        scene.Frame();
        var quads = Quads(scene);
        Assert.Equal(9, quads.Count);
        var texture = quads[0].Quad.Texture!;
        // The texture has the sprite's own pixel size, not 400 x 200, so border widths count as
        // texture pixels.
        Assert.Equal((sprite.Sprite!.PixelWidth, sprite.Sprite.PixelHeight), (texture.Width, texture.Height));
        // Top-left corner: 20 x 10 on screen, from the texture's own 20 x 10 corner.
        var corner = quads[0].Quad;
        // The box is centred on (960, 540), so its top-left corner is (960 - 200, 540 - 100).
        Assert.Equal(new Vector2(760, 440), corner.TopLeft);
        Assert.Equal(new Vector2(780, 450), corner.BottomRight);
        Assert.Equal(new Rect(0, 0, 20, 10), corner.Source);
        // Middle: what is left of 400 x 200.
        var middle = quads[4].Quad;
        Assert.Equal(400 - 20 - 30, middle.BottomRight.X - middle.TopLeft.X, 3);
        Assert.Equal(200 - 10 - 40, middle.BottomRight.Y - middle.TopLeft.Y, 3);
    }

    [Fact]
    public void A_missing_sprite_hides_only_its_widget_and_is_reported_once()
    {
        using var log = new CapturedLog();
        var scene = new UiScene();
        var broken = scene.Box("Broken", scene.RootObject, 0, 0, 100, 100);
        broken.SpritePath = "art/nowhere.svg";
        scene.Box("Fine", scene.RootObject, 300, 0, 100, 100);
        // Three frames, so a load tried and reported again on each one would leave three log
        // lines.
        scene.Frame(3);
        Assert.Single(Quads(scene));
        Assert.True(broken.DrawFailed);
        // Changing the path clears the failure, and the widget draws again beside the other.
        broken.SpritePath = "";
        scene.Frame();
        Assert.Equal(2, Quads(scene).Count);
        Assert.Single(log.Lines, m => m.Contains("nowhere.svg"));
    }

    [Fact]
    public void A_label_with_a_missing_font_falls_back_to_the_default_one()
    {
        var scene = new UiScene();
        var label = scene.Label("l", scene.RootObject, "");
        label.FontPath = "fonts/nowhere.otf";
        label.Text = "钟";
        scene.Frame();
        Assert.Equal(UiFonts.DefaultPath, label.Font.Name);
        Assert.Single(Quads(scene));
    }

    [Fact]
    public void A_texture_shows_an_image_reuses_its_texture_and_gives_it_back_when_destroyed()
    {
        var scene = new UiScene();
        var texture = scene.World.CreateObject("Photo", scene.RootObject.Transform).AddComponent<UiTexture>();
        var before = scene.Device.LiveTextureCount;
        texture.Show(new RgbaImage(8, 4, new Color(1, 0, 0)));
        var first = texture.Texture;
        // Same size as the first image, so the new pixels can go into the existing texture.
        texture.Show(new RgbaImage(8, 4, new Color(0, 1, 0)));
        Assert.Same(first, texture.Texture);
        texture.MakePixelPerfect();
        Assert.Equal(new Vector2(8, 4), texture.Size);
        scene.Frame();
        Assert.Same(first, Quads(scene).Single().Quad.Texture);
        // No frame runs after this, so the texture must be released by the destroy itself.
        scene.World.Destroy(texture.GameObject);
        Assert.Equal(before, scene.Device.LiveTextureCount);
    }

    [Fact]
    public void A_texture_reads_a_png_from_the_content_folder()
    {
        using var folder = new TempFolder("qor-ui");
        Directory.CreateDirectory(Path.Combine(folder, "photos"));
        Png.Save(Path.Combine(folder, "photos", "tower.png"), new RgbaImage(6, 3, new Color(0, 0, 1)));
        var scene = new UiScene(HeadlessWorld.Create(folder), addShippedFont: true);
        var texture = scene.World.CreateObject("Photo", scene.RootObject.Transform).AddComponent<UiTexture>();
        texture.TexturePath = "photos/tower.png";
        // No frame has run yet, so the size can be right only if the picture is loaded by this
        // point.
        texture.MakePixelPerfect();
        Assert.Equal(new Vector2(6, 3), texture.Size);
    }

    [Fact]
    public void A_mirrored_widget_reaches_the_device_wound_like_any_other_with_its_source_flipped()
    {
        var scene = new UiScene();
        var plain = scene.Box("Plain", scene.RootObject, -200, 0, 100, 50);
        var mirrored = scene.Box("Mirrored", scene.RootObject, 200, 0, 100, 50);
        plain.SpritePath = mirrored.SpritePath = "art/sandbox/lamp.svg";
        // A negative x scale swaps left and right on screen, which would reverse the corner order
        // if the quad were passed on unchanged.
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        scene.Frame();
        var quads = Quads(scene).Select(c => c.Quad).ToList();
        // Cross product of the top and left edges; its sign tells the turning direction. A plain
        // 100 x 50 box gives 5000, one with left and right swapped -5000.
        static float Winding(Quad q) => (q.TopRight.X - q.TopLeft.X) * (q.BottomLeft.Y - q.TopLeft.Y) - (q.TopRight.Y - q.TopLeft.Y) * (q.BottomLeft.X - q.TopLeft.X);
        Assert.Equal(MathF.Sign(Winding(quads[0])), MathF.Sign(Winding(quads[1])));
        // The centre is at x 960 + 200, so the left edge is 1160 - 50 and the top is 540 - 25. The
        // mirroring moves into the negative source width.
        Assert.Equal(new Vector2(1110, 515), quads[1].TopLeft);
        Assert.Equal(quads[0].Source with { Width = -quads[0].Source.Width }, quads[1].Source);
    }

    [Fact]
    public void A_sprite_growing_frame_by_frame_reuses_a_few_rasterisations()
    {
        var scene = new UiScene();
        var sprite = scene.Box("Pop", scene.RootObject, 0, 0, 100, 100);
        sprite.SpritePath = "art/sandbox/bell.svg";
        for (var i = 0; i <= 60; i++)
        {
            sprite.Size = new Vector2(100 + i, 100 + i);
            scene.Frame();
        }
        // The sprite passed through 61 sizes, so a rasterisation per size would far exceed three.
        Assert.InRange(scene.Device.SvgTextureCount, 1, 3);
        var quad = Quads(scene).Single().Quad;
        // The quad still follows the exact size, whichever rasterisation it shows.
        Assert.Equal(160, quad.BottomRight.X - quad.TopLeft.X, 3);
    }
}
