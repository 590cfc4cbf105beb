/*
 * Checks the order in which things reach the device: renderers within a camera, cameras among
 * themselves, and effects and passes between cameras. The drawing tests set up a RenderFixture,
 * run Frame and compare the device's recorded calls, telling quads apart by their tint. The last
 * tests cover the text file that names the sorting layers, both as the render system loads it and
 * as the content validator checks it.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;

namespace Qor.Engine.Tests.Render;

public class DrawSortingTests
{
    /// <summary>A renderer to make: sorting layer, order, depth z; made in list order.</summary>
    public record struct Entry(string Name, string Layer, int Order, float Z);

    /// <summary>
    /// Each row lists the renderers in creation order, then their names in the order they must be
    /// drawn. A later quad covers an earlier one, so the last name ends up on top.
    /// </summary>
    public static TheoryData<Entry[], string[]> Cases => new()
    {
        // Higher order draws later, whatever the creation order.
        { [new("a", "Default", 2, 0), new("b", "Default", 0, 0), new("c", "Default", 1, 0)], ["b", "c", "a"] },
        // The layer wins over the order.
        { [new("front", "Front", -5, 0), new("back", "Back", 9, 0), new("mid", "Default", 0, 0)], ["back", "mid", "front"] },
        // Same layer and order: farther (larger z) first.
        { [new("near", "Default", 0, -1), new("far", "Default", 0, 3), new("zero", "Default", 0, 0)], ["far", "zero", "near"] },
        // A full tie keeps the order the renderers were enabled in.
        { [new("first", "Default", 1, 0), new("second", "Default", 1, 0), new("third", "Default", 1, 0)], ["first", "second", "third"] },
        // An undefined layer sorts as Default.
        { [new("lost", "Nowhere", 1, 0), new("back", "Back", 0, 0), new("plain", "Default", 0, 0)], ["back", "plain", "lost"] },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Renderers_draw_by_layer_then_order_then_depth_then_age(Entry[] entries, string[] expected)
    {
        using var f = new RenderFixture();
        // Layers are defined from back to front; a layer's place in this list is what sorts it,
        // not its name.
        f.System.SortingLayers.Define(["Back", "Default", "Front"]);
        f.AddCamera();
        var names = new Dictionary<Color, string>();
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var r = f.AddSprite(e.Name, i * 0.1f, 0, z: e.Z);
            r.SortingLayerName = e.Layer;
            r.SortingOrder = e.Order;
            // A recorded quad carries no name, so each renderer gets its own alpha (1, 0.99, 0.98
            // and so on) and the tint leads back to the entry. Two equal colours would overwrite
            // each other in the dictionary.
            r.Color = new Color(1, 1, 1, 1 - i * 0.01f);
            names[r.Color] = e.Name;
        }
        f.Frame();
        Assert.Equal(expected, f.Quads().Select(q => names[q.Tint]).ToArray());
    }

    [Fact]
    public void A_renderer_enabled_again_draws_after_its_equals()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var a = f.AddSprite("a", 0, 0);
        var b = f.AddSprite("b", 0, 0);
        var c = f.AddSprite("c", 0, 0);
        a.Color = new Color(1, 0, 0);
        b.Color = new Color(0, 1, 0);
        c.Color = new Color(0, 0, 1);
        f.Frame();
        // Ties are broken by when a renderer was last enabled, not by when it was created.
        // Switching a off and on moves it behind b and c, so the order becomes b, c, a.
        a.Enabled = false;
        f.Frame();
        a.Enabled = true;
        f.Frame();
        Assert.Equal([b.Color, c.Color, a.Color], f.Quads().Select(q => q.Tint).ToArray());
    }

    [Fact]
    public void Cameras_draw_into_textures_first_then_by_depth_and_clear_with_their_colour()
    {
        using var f = new RenderFixture();
        var top = f.AddCamera("top");
        top.Depth = 5;
        top.BackgroundColor = new Color(0, 0, 1);
        var bottom = f.AddCamera("bottom");
        bottom.Depth = -1;
        bottom.BackgroundColor = new Color(1, 0, 0);
        var offscreen = f.AddCamera("offscreen");
        // The offscreen camera has the highest depth of the three, yet must clear first: having a
        // target texture outranks depth. The other two follow by rising depth, -1 and then 5.
        offscreen.Depth = 10;
        offscreen.TargetTexture = f.Device.CreateRenderTexture(64, 64, "mirror");
        offscreen.BackgroundColor = new Color(0, 1, 0);
        f.Frame();
        var clears = f.Device.Calls.Where(c => c.Kind == DrawCallKind.Clear).Select(c => (c.Color, c.Target)).ToArray();
        // A null target stands for the frame itself rather than a texture.
        Assert.Equal([(new Color(0, 1, 0), offscreen.TargetTexture), (new Color(1, 0, 0), null), (new Color(0, 0, 1), null)], clears);
    }

    [Fact]
    public void A_camera_blurs_and_twirls_its_target_after_it_drew_and_before_later_cameras()
    {
        using var f = new RenderFixture();
        var scene = f.AddCamera("scene");
        scene.BlurRadius = 4;
        scene.TwirlAngle = 30;
        scene.TwirlCenter = new Vector2(0.25f, 0.5f);
        var ui = f.AddCamera("ui");
        ui.Depth = 1;
        // The second camera must not clear, or it would wipe the blurred scene it draws over.
        ui.ClearFlags = CameraClearFlags.Nothing;
        f.AddSprite("s", 0, 0);
        f.Frame();
        var kinds = f.Device.Calls.Where(c => c.Kind is DrawCallKind.Quad or DrawCallKind.Blur or DrawCallKind.Twirl).ToList();
        // Both cameras see the one sprite, which gives two quads. The effects fall between them,
        // so what the ui camera draws is neither blurred nor twirled.
        Assert.Equal([DrawCallKind.Quad, DrawCallKind.Blur, DrawCallKind.Twirl, DrawCallKind.Quad], kinds.Select(c => c.Kind).ToArray());
        Assert.Equal(4, kinds[1].Width);
        // The centre is set as a fraction of the target and recorded in pixels: 0.25 * 1920 = 480
        // and 0.5 * 1080 = 540. For a twirl the call's Width holds the radius, for a blur the blur
        // radius.
        Assert.Equal((new Vector2(480, 540), 540f, 30f), (kinds[2].Center, kinds[2].Width, kinds[2].Degrees));
    }

    [Fact]
    public void A_pass_runs_between_the_cameras_around_its_depth()
    {
        using var f = new RenderFixture();
        var below = f.AddCamera("below");
        below.Depth = 0;
        var above = f.AddCamera("above");
        above.Depth = 2;
        above.ClearFlags = CameraClearFlags.Nothing;
        f.AddSprite("s", 0, 0).Color = new Color(1, 0, 0);
        // Depth 1 puts the pass between the cameras at 0 and 2, so its green quad comes between
        // the two red quads of the sprite, one from each camera.
        f.System.AddPass(new FillPass(1, new Color(0, 1, 0)));
        f.Frame();
        Assert.Equal([new Color(1, 0, 0), new Color(0, 1, 0), new Color(1, 0, 0)], f.Quads().Select(q => q.Tint).ToArray());
    }

    /// <summary>
    /// A minimal pass that draws one plain quad, so that its place shows up in the same list of
    /// calls as the sprites.
    /// </summary>
    sealed class FillPass(float depth, Color color) : IRenderPass
    {
        public float Depth => depth;
        public void Render(IRenderDevice device) => device.DrawQuad(Quad.Fill(new Rect(0, 0, 10, 10), color));
    }

    public static TheoryData<string, string[]?> LayerFiles => new()
    {
        // file text, layers defined (null: an error naming this line)
        { "Back\nDefault\nFront\n", ["Back", "Default", "Front"] },
        { "# art first\nSky   # behind all\n\nFront\n", ["Default", "Sky", "Front"] },
        { "Back\nFront\nBack\n", null },
    };

    [Theory, MemberData(nameof(LayerFiles))]
    public void The_content_folder_lists_the_sorting_layers(string text, string[]? layers)
    {
        using var f = new RenderFixture();
        var file = Path.Combine(f.Root, RenderSystem.SortingLayersFile);
        File.WriteAllText(file, text);
        // The fixture installed its render system before this file existed, so the file is loaded
        // into a fresh SortingLayers here, and a second system is installed below to show that
        // installing reads it too.
        var defined = new SortingLayers();
        if (layers is null)
        {
            var e = Assert.Throws<InvalidDataException>(() => defined.Load(file, RenderSystem.SortingLayersFile));
            // The message names the line of the second mention, not the first.
            Assert.StartsWith("sorting-layers.txt:3: sorting layer 'Back' is listed twice", e.Message);
            return;
        }
        defined.Load(file, RenderSystem.SortingLayersFile);
        Assert.Equal(layers, Enumerable.Range(0, defined.Count).Select(i => defined[i]).ToArray());
        var world = new Engine.Scene.World();
        var system = RenderSystem.Install(world, new Engine.Render.Devices.HeadlessRenderDevice(), new SpriteLibrary(f.Root));
        Assert.Equal(layers.Length, system.SortingLayers.Count);
    }

    [Fact]
    public void The_validator_reports_a_layer_listed_twice_with_its_line()
    {
        using var f = new RenderFixture();
        File.WriteAllText(Path.Combine(f.Root, RenderSystem.SortingLayersFile), "Back\n# the middle\nFront\nBack\n");
        var errors = Engine.Content.Checkers.EngineCheckers.SortingLayerList()
            .Check(new Engine.Content.ContentRoot(f.Root), [RenderSystem.SortingLayersFile]).ToList();
        var error = Assert.Single(errors);
        Assert.Equal((RenderSystem.SortingLayersFile, 4), (error.File, error.Line));
        Assert.Contains("'Back' is listed twice", error.Message);
    }
}
