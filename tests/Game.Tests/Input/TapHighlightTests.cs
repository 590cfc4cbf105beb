/*
 * Checks TapHighlight, which rings the tappable objects of a scene while Space is held and for a
 * short time after a tap of the key. The constructor builds a world with headless rendering and
 * input, one highlight and a level parent that Spot fills with objects. Press and Release change
 * the key and run a frame so that the highlight sees the change, and Step lets time pass at 60
 * frames per second. Results are read from the highlight's Targets and from the ring objects under
 * its transform.
 */
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Input;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Input;

public sealed class TapHighlightTests
{
    const float Frame = 1f / 60;

    readonly World world = new();
    readonly HeadlessInputDevice keyboard = new();
    readonly TapHighlight highlight;
    readonly GameObject level;

    public TapHighlightTests()
    {
        // Rendering and input are installed before the highlight is created, so both are in place
        // when it joins the world.
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));
        InputService.Install(world, keyboard);
        highlight = world.CreateObject("Manager").AddComponent<TapHighlight>();
        level = world.CreateObject("LevelObject");
    }

    /// <summary>A scene object as levels lay them out: a click area and, unless told otherwise, a box collider.</summary>
    GameObject Spot(string name, Vector2 at, Vector2 size, bool active = true, bool areaOn = true, bool colliderOn = true, bool collider = true)
    {
        // The object is configured before it joins the world, so it arrives with its components
        // already enabled or disabled.
        var spot = new GameObject(name);
        spot.Transform.LocalPosition = new Vector3(at, 0);
        if (collider) spot.AddComponent(new BoxCollider2D { Size = size, Enabled = colliderOn });
        spot.AddComponent(new ClickArea { Enabled = areaOn });
        if (!active) spot.SetActive(false);
        world.Add(spot, level.Transform);
        return spot;
    }

    void Step(int frames = 1) => new FrameStepper(world, Frame).Run(frames);

    /// <summary>
    /// The key stays down until Release, so later Step calls count as holding it.
    /// </summary>
    void Press() { keyboard.SetKey(Key.Space, true); Step(); }
    void Release() { keyboard.SetKey(Key.Space, false); Step(); }

    List<string> Ringed()
    {
        var names = new List<string>();
        foreach (var c in highlight.Targets) names.Add(c.GameObject.Name);
        return names;
    }

    /// <summary>
    /// Counts active children only, since rings no longer needed stay under the highlight as hidden
    /// objects.
    /// </summary>
    int RingsShown()
    {
        var shown = 0;
        foreach (var ring in highlight.Transform.Children) if (ring.GameObject.ActiveSelf) shown++;
        return shown;
    }

    [Fact]
    public void Space_rings_only_enabled_tappable_scene_objects()
    {
        // Bed and Window meet the conditions; the objects after them miss one each: active object,
        // enabled area, enabled collider, having a collider at all, and active parents.
        Spot("Bed", new(-6, -2), new(5.6f, 2.6f));
        Spot("Window", new(3.6f, 1.8f), new(3.6f, 4.2f));
        Spot("HiddenMatch", new(4.8f, -1.8f), new(1, 1), active: false);
        Spot("SleepingArea", new(0, 0), new(1, 1), areaOn: false);
        Spot("CollectedPencil", new(6.4f, -1.9f), new(1, 1), colliderOn: false);
        Spot("NoCollider", new(0, 3), new(1, 1), collider: false);
        var parent = new GameObject("ClosedDrawer");
        parent.SetActive(false);
        world.Add(parent, level.Transform);
        var inside = Spot("InsideClosed", new(1, 1), new(1, 1));
        // The spot itself stays active and only its parent is off, so checking the object's own
        // flag would not be enough to leave it out.
        inside.Transform.SetParent(parent.Transform);
        // A HUD button: a UI widget hears the same events but has no 2D collider.
        var hud = world.CreateObject("HintButton");
        hud.AddComponent(new UiSprite { Width = 120, Height = 120, AcceptsEvents = true });
        hud.AddComponent<QorUIButton>();

        Press();
        Assert.Equal(["Bed", "Window"], Ringed());
        Assert.Equal(2, RingsShown());
    }

    [Fact]
    public void A_ring_sits_on_its_colliders_bounds_with_a_margin_and_above_the_foreground()
    {
        var bed = Spot("Bed", new(-6, -2), new(5.6f, 2.6f));
        // The offset moves the ring's centre from (−6, −2) to (−5.5, −1.75). The margin is added
        // on both sides, hence twice per axis in the expected size.
        bed.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0.5f, 0.25f);
        Press();
        var ring = highlight.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector3(-5.5f, -1.75f, 0), ring.Transform.Position);
        var expected = new Vector2(5.6f, 2.6f) + new Vector2(2 * highlight.margin);
        Assert.True(Vector2.Distance(expected, ring.Size) < 1e-4f, $"ring size {ring.Size}");
        Assert.True(ring.SortingOrder > 30);
        Assert.InRange(ring.Color.A, 0.3f, 1f);
    }

    [Fact]
    public void A_short_press_glows_for_about_a_second_and_a_held_key_keeps_the_glow()
    {
        Spot("Bed", new(-6, -2), new(5.6f, 2.6f));
        Press();
        Release();
        // Press and Release take one frame each, so this is frame 52, about 0.87 s after the
        // press, and the glow is still on. Thirty frames later, at about 1.37 s, it must be gone.
        Step(50);
        Assert.True(highlight.IsShowing);
        Step(30);
        Assert.False(highlight.IsShowing);
        Assert.Equal(0, RingsShown());

        Press();
        // Four seconds is far longer than a short press glows, so only the held key can keep the
        // ring. After the release it has 41 frames, about 0.68 s, to go out.
        Step(240);
        Assert.True(highlight.IsShowing);
        Assert.Equal(1, RingsShown());
        Release();
        Step(40);
        Assert.False(highlight.IsShowing);
    }

    [Fact]
    public void The_glow_pulses_rather_than_standing_still()
    {
        Spot("Bed", new(-6, -2), new(5.6f, 2.6f));
        Press();
        var ring = highlight.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        var alphas = new List<float>();
        // The key is never released, so the 40 frames, two thirds of a second, sample the steady
        // pulse and not the fade at the end.
        for (var i = 0; i < 40; i++) { Step(); alphas.Add(ring.Color.A); }
        Assert.True(alphas.Max() - alphas.Min() > 0.4f, string.Join(" ", alphas));
    }

    [Fact]
    public void A_spot_that_goes_away_while_ringed_loses_its_ring_and_a_later_press_sees_the_scene_anew()
    {
        var match = Spot("Match", new(4.8f, -1.8f), new(1, 1));
        var pencil = Spot("Pencil", new(6.4f, -1.9f), new(1, 1));
        Press();
        Assert.Equal(2, RingsShown());
        match.GetComponent<BoxCollider2D>()!.Enabled = false;
        // One frame is enough for the ring to go, although the key is still held.
        Step();
        Assert.Equal(1, RingsShown());
        Release();
        // The glow has to end completely before the scene changes, so that the next press starts a
        // new search.
        Step(80);

        match.GetComponent<BoxCollider2D>()!.Enabled = true;
        pencil.SetActive(false);
        Spot("Drawer", new(5.2f, -2.5f), new(2, 1));
        Press();
        Assert.Equal(["Match", "Drawer"], Ringed());
        Assert.Equal(2, RingsShown());
        // Two rings were made for the first press and two are needed now, so a third child would
        // mean that rings are not reused.
        Assert.Equal(2, highlight.Transform.ChildCount);
    }

    [Fact]
    public void Nothing_to_tap_shows_nothing_and_does_not_fail()
    {
        Press();
        Assert.Empty(highlight.Targets);
        Assert.Equal(0, RingsShown());
    }
}
