/*
 * Checks which sprites a camera draws and when components hear that their renderer became visible
 * or invisible. A test sets up cameras and sprites in a RenderFixture, runs a frame, changes
 * something and runs further frames, because drawing and visibility are worked out as frames run.
 * The outcome is read from the quads recorded by the device, from IsVisible and from the journal
 * of a VisibilityProbe on the sprite's object.
 */
using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Render;

public class CullingAndVisibilityTests
{
    /// <summary>
    /// The default view reaches 9.6 units sideways and 5.4 up and down, and the square adds half a
    /// unit. Sideways the limit is therefore 10.1: 10.05 is drawn and 10.15 is not. At y = 6.0 the
    /// lower edge is at 5.5, outside; at y = -5.9 the upper edge just meets -5.4, and touching
    /// counts as drawn.
    /// </summary>
    public static TheoryData<string, float, float, int, int, bool> CullCases => new()
    {
        // case, sprite x, sprite y (1 x 1 unit square), sprite layer, camera mask, drawn
        { "centre", 0, 0, 0, ~0, true },
        { "just inside the right edge", 10.05f, 0, 0, ~0, true },
        { "just outside the right edge", 10.15f, 0, 0, ~0, false },
        { "outside the top", 0, 6.0f, 0, ~0, false },
        { "touching the bottom", 0, -5.9f, 0, ~0, true },
        { "layer not in the mask", 0, 0, 3, ~(1 << 3), false },
        { "only its layer in the mask", 0, 0, 3, 1 << 3, true },
    };

    [Theory, MemberData(nameof(CullCases))]
    public void A_camera_draws_what_its_view_and_mask_include(string name, float x, float y, int layer, int mask, bool drawn)
    {
        using var f = new RenderFixture();
        f.AddCamera().CullingMask = mask;
        var r = f.AddSprite(name, x, y);
        r.GameObject.Layer = layer;
        f.Frame();
        Assert.Equal(drawn ? 1 : 0, f.Quads().Count);
        Assert.Equal(drawn, r.IsVisible);
    }

    /// <summary>
    /// The arrays hold only what is heard after the first "visible", which the test checks and
    /// clears beforehand.
    /// </summary>
    public static TheoryData<string, string[]> EventCases => new()
    {
        { "stays in view", [] },
        { "leaves the view", ["invisible"] },
        { "leaves and comes back", ["invisible", "visible"] },
        { "renderer disabled", ["invisible"] },
        { "object deactivated", ["invisible"] },
        { "camera disabled", ["invisible"] },
        { "second camera still sees it", [] },
        { "faded out", [] },
    };

    [Theory, MemberData(nameof(EventCases))]
    public void Objects_hear_when_their_renderer_becomes_visible_or_invisible(string change, string[] after)
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera();
        var r = f.AddSprite("s", 0, 0);
        // The probe has to be attached before the first frame, or it would miss the first
        // "visible".
        var probe = r.GameObject.AddComponent<VisibilityProbe>();
        f.Frame();
        Assert.Equal(["visible"], probe.journal);
        probe.journal.Clear();

        switch (change)
        {
            case "leaves the view": r.Transform.Position = new Vector3(50, 0, 0); f.Frame(); break;
            case "leaves and comes back":
                r.Transform.Position = new Vector3(50, 0, 0); f.Frame();
                r.Transform.Position = Vector3.Zero; f.Frame(); break;
            case "renderer disabled": r.Enabled = false; f.Frame(); break;
            case "object deactivated": r.GameObject.SetActive(false); f.Frame(); break;
            case "camera disabled": camera.Enabled = false; f.Frame(); break;
            // Visibility follows the view and not the alpha: a fully transparent sprite yields no
            // quad, yet no "invisible" is heard.
            case "faded out": r.Color = r.Color.WithAlpha(0); f.Frame(); Assert.Empty(f.Quads()); break;
            // The sprite moves to x = 50 in front of the new camera while the first camera turns
            // up at x = -50. Being seen by any one camera is enough, so the change of camera is
            // not reported.
            case "second camera still sees it":
                f.AddCamera("other", 50, 0);
                camera.Transform.Position = new Vector3(-50, 0, -10);
                r.Transform.Position = new Vector3(50, 0, 0);
                f.Frame(); break;
        }
        // Gives "stays in view", which has no branch above, its frame, and shows for the other
        // cases that an event is not repeated when nothing changes.
        f.Frame();
        Assert.Equal(after, probe.journal);
    }

    [Fact]
    public void Every_component_of_the_object_hears_it_once_per_change()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var r = f.AddSprite("s", 0, 0);
        var a = r.GameObject.AddComponent<VisibilityProbe>();
        var b = r.GameObject.AddComponent<VisibilityProbe>();
        f.Frame();
        // Nothing changes between the two frames, so a second "visible" here would mean the event
        // is sent per frame.
        f.Frame();
        Assert.Equal(["visible"], a.journal);
        Assert.Equal(["visible"], b.journal);
    }

    [Fact]
    public void A_destroyed_object_hears_nothing_more()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var r = f.AddSprite("s", 0, 0);
        var probe = r.GameObject.AddComponent<VisibilityProbe>();
        f.Frame();
        f.World.Destroy(r.GameObject);
        f.Frame();
        // Destroying the object sends no closing "invisible", and the render system has let go of
        // the renderer by the end of the next frame.
        Assert.Equal(["visible"], probe.journal);
        Assert.Equal(0, f.System.RendererCount);
    }

    [Fact]
    public void A_missing_sprite_logs_once_and_draws_nothing()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        // The log is captured before the sprite is added, so the message is caught whether it
        // comes from setting the path or from drawing.
        using var log = new CapturedLog();
        f.AddSprite("ghost", 0, 0, "art/none.svg");
        f.Frame();
        f.Frame();
        Assert.Empty(f.Quads());
        // One line over two frames shows the failure is not logged again per frame; the line has
        // to name both the object and the sprite path.
        Assert.Single(log.Lines, l => l.Contains("/ghost") && l.Contains("art/none.svg"));
    }
}
