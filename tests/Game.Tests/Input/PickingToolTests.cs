/*
 * Tests the picking helpers that turn a screen point into scene objects, widgets or a world
 * position. Tests that need a scene build their own and, where colliders or widgets matter, step a
 * frame before picking. GetPicksByFinger joins 2D and 3D hits, and GetPickByFinger can be told to
 * heed or ignore the UI, while PickObject and PickObject2D look at one kind of collider each.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Game.Core;

namespace Qor.Game.Tests.Input;

public class PickingToolTests
{
    [Fact]
    public void The_finger_picks_put_2D_objects_first_and_list_an_object_with_both_colliders_twice()
    {
        using var scene = new InputScene();
        var both = scene.Flat("Both", 0, 0);
        both.AddComponent<BoxCollider>().Size = new Vector3(2);
        scene.Solid("Behind", 0, 0, z: 3);
        scene.Flat("Above", 0.5f, 0, z: -2);
        scene.Frame();
        var at = scene.Screen(0.2f, 0);

        var list = new List<Engine.Scene.GameObject>();
        QorTool.GetPicksByFinger(scene.world, at, Picking.AllLayers, false, list);
        // Within each group the nearer object comes first: 2D gives Above (z −2) then Both (z 0),
        // and 3D gives Both then Behind (z 3). The groups are joined, not merged by depth or
        // stripped of repeats.
        Assert.Equal(["Above", "Both", "Both", "Behind"], list.ConvertAll(o => o.Name));
        Assert.Equal("Above", QorTool.GetPickByFinger(scene.world, at, Picking.AllLayers, false)!.Name);
        Assert.Equal("Both", QorTool.PickObject(at, scene.camera)!.Name);
        Assert.Equal(["Both", "Behind"], QorTool.PickObjects(at, scene.camera).ConvertAll(o => o.Name));
        Assert.Equal(["Above", "Both"], QorTool.PickObjects2D(at, scene.camera).ConvertAll(o => o.Name));
    }

    /// <summary>
    /// Ground keeps the default layer 0 and lies farther away at z 1, so with both bits set the
    /// shelf at z 0 wins. Bit 2 matches neither object, giving null.
    /// </summary>
    [Theory]
    [InlineData(1 << 0, "Ground")]
    [InlineData(1 << 4, "Shelf")]
    [InlineData((1 << 0) | (1 << 4), "Shelf")]
    [InlineData(1 << 2, null)]
    public void Picks_see_only_the_layers_of_the_mask(int mask, string? expected)
    {
        using var scene = new InputScene();
        scene.Flat("Ground", 0, 0, z: 1);
        scene.Flat("Shelf", 0, 0).Layer = 4;
        scene.Frame();
        Assert.Equal(expected, QorTool.PickObject2D(scene.Screen(0, 0), scene.camera, mask)?.Name);
    }

    [Fact]
    public void A_widget_covers_the_scene_unless_the_pick_ignores_the_UI()
    {
        using var scene = new InputScene();
        scene.Flat("Under", 0, 0);
        scene.Widget("Cover", 0, 0);
        scene.Frame();
        var at = scene.Screen(0, 0);
        Assert.Equal("Cover", QorTool.PickUIObject(scene.world, at)!.Name);
        Assert.Null(QorTool.GetPickByFinger(scene.world, at, Picking.AllLayers, false));
        // Passing true skips the UI check, so the collider beneath the widget is found again.
        Assert.Equal("Under", QorTool.GetPickByFinger(scene.world, at, Picking.AllLayers, true)!.Name);
    }

    [Fact]
    public void Without_a_camera_nothing_is_picked()
    {
        Assert.Null(QorTool.PickObject(Vector2.Zero, null));
        Assert.Null(QorTool.PickObject2D(Vector2.Zero, null));
        Assert.Empty(QorTool.PickObjects(Vector2.Zero, null));
        Assert.Empty(QorTool.PickObjects2D(Vector2.Zero, null));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(-3, 4.5f, -3, 4.5f)]
    public void The_screen_centre_of_a_camera_at_z_minus_10_lies_straight_ahead_on_z_0(float camX, float camY, float x, float y)
    {
        using var scene = new InputScene();
        scene.camera.Transform.Position = new Vector3(camX, camY, -10);
        var centre = new Vector2(Engine.Render.DesignFrame.Width / 2f, Engine.Render.DesignFrame.Height / 2f);
        // No frame is stepped after the camera moves, so its position must be read at the time of
        // the call.
        Assert.Equal(new Vector3(x, y, 0), QorTool.GetWorldPos(scene.camera, centre));
    }
}
