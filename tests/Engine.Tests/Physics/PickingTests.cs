using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Physics;

public class PickingTests
{
    /// <summary>
    /// Overlapping colliders around the origin. 2D: Board (4x4 box, layer 0, z 0) with its child Badge
    /// (triangle, layer 0); Card (2x2 box turned 45 degrees, layer 1, z -1, nearer the camera); Coin (circle of
    /// radius 0.5 under a parent scaled 2, so radius 1 at (1.5, 1.5), layer 2); Tag (box with an offset, layer 3).
    /// 3D: Crate (box, z 5, layer 0), Ball (sphere, z 2, layer 1), Plank (long box turned 90 degrees about z, layer 2).
    /// </summary>
    static World BuildScene(World? world = null)
    {
        world ??= new World();
        var board = Make(world, "Board", new Vector3(0, 0, 0), 0);
        board.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        var badge = Make(world, "Badge", new Vector3(0, 0, 0), 0, board);
        badge.AddComponent<PolygonCollider2D>().Points = [new(-1, -1), new(1, -1), new(0, 1)];
        var card = Make(world, "Card", new Vector3(0.5f, 0, -1), 1);
        card.Transform.LocalRotationZ = 45;
        card.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var scaled = Make(world, "Scaled", new Vector3(1.5f, 1.5f, 0), 0);
        scaled.Transform.LocalScale = new Vector3(2, 2, 1);
        Make(world, "Coin", Vector3.Zero, 2, scaled).AddComponent<CircleCollider2D>();
        var tag = Make(world, "Tag", new Vector3(-5, 0, 0), 3);
        var tagBox = tag.AddComponent<BoxCollider2D>();
        tagBox.Size = new Vector2(1, 1);
        tagBox.Offset = new Vector2(0, 3);

        var crate = Make(world, "Crate", new Vector3(0, 0, 5), 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        Make(world, "Ball", new Vector3(0, 0, 2), 1).AddComponent<SphereCollider>();
        var plank = Make(world, "Plank", new Vector3(3, 0, 0), 2);
        plank.Transform.LocalRotationZ = 90;
        plank.AddComponent<BoxCollider>().Size = new Vector3(4, 0.5f, 0.5f);
        return world;
    }

    static GameObject Make(World world, string name, Vector3 position, int layer, GameObject? parent = null)
    {
        var obj = world.CreateObject(name, parent?.Transform);
        obj.Transform.LocalPosition = position;
        obj.Layer = layer;
        return obj;
    }

    const int All = Picking.AllLayers;

    public static TheoryData<float, float, int, string[]> PointCases => new()
    {
        // Card is nearest (z -1); Badge and Board share z 0, and the child Badge lies over its parent.
        { 0.2f, 0.2f, All, ["Card", "Badge", "Board"] },
        { 0.2f, 0.2f, 1 << 0, ["Badge", "Board"] },
        { 0.2f, 0.2f, (1 << 0) | (1 << 2), ["Badge", "Board"] },
        // (1.7, 0) is inside the turned card (its corner reaches x = 0.5 + 1.414) but outside an unturned one would too; (1.4, 0.9) is not.
        { 1.7f, 0f, All, ["Card", "Board"] },
        { 1.4f, 0.9f, All, ["Coin", "Board"] },
        // The coin's radius is doubled by its parent's scale: 0.9 from its centre still hits.
        { 1.5f + 0.9f, 1.5f, 1 << 2, ["Coin"] },
        { 1.5f + 1.1f, 1.5f, 1 << 2, [] },
        // The tag's box sits 3 units above its pivot.
        { -5f, 3f, All, ["Tag"] },
        { -5f, 0f, All, [] },
        { 0.2f, 0.2f, 0, [] },
    };

    [Theory, MemberData(nameof(PointCases))]
    public void Point_query_finds_the_2d_colliders_under_the_point_nearest_first(float x, float y, int mask, string[] expected)
    {
        var world = BuildScene();
        var hits = new List<RaycastHit2D>();
        Picking.Of(world).OverlapPoint2D(new Vector2(x, y), mask, hits);
        Assert.Equal(expected, hits.ConvertAll(h => h.GameObject.Name));
    }

    public static TheoryData<Vector3, Vector3, int, float, string[]> RayCases => new()
    {
        // Straight along +z through the origin: the ball (front at z 1.5) before the crate (front at z 4).
        { new(0, 0, -10), Vector3.UnitZ, All, float.PositiveInfinity, ["Ball", "Crate"] },
        { new(0, 0, -10), Vector3.UnitZ, 1 << 0, float.PositiveInfinity, ["Crate"] },
        { new(0, 0, -10), Vector3.UnitZ, All, 12f, ["Ball"] },
        // The plank is turned upright: it covers (3, 1.8) but not (4.5, 0), which an unturned plank would.
        { new(3, 1.8f, -10), Vector3.UnitZ, All, float.PositiveInfinity, ["Plank"] },
        { new(4.5f, 0, -10), Vector3.UnitZ, All, float.PositiveInfinity, [] },
        // Sideways along +x at the ball's height: only the ball lies on that line.
        { new(-10, 0, 2), Vector3.UnitX, All, float.PositiveInfinity, ["Ball"] },
        // Starting inside the crate.
        { new(0, 0, 5), -Vector3.UnitZ, All, float.PositiveInfinity, ["Crate", "Ball"] },
    };

    [Theory, MemberData(nameof(RayCases))]
    public void Ray_finds_the_3d_colliders_on_it_nearest_first(Vector3 origin, Vector3 direction, int mask, float maxDistance, string[] expected)
    {
        var world = BuildScene();
        var hits = new List<RaycastHit>();
        Picking.Of(world).Raycast(origin, direction, maxDistance, mask, hits);
        Assert.Equal(expected, hits.ConvertAll(h => h.GameObject.Name));
        for (var i = 1; i < hits.Count; i++) Assert.True(hits[i - 1].Distance <= hits[i].Distance);
    }

    [Fact]
    public void Ray_distances_and_points_are_in_world_units()
    {
        var world = BuildScene();
        var hits = new List<RaycastHit>();
        Picking.Of(world).Raycast(new Vector3(0, 0, -10), new Vector3(0, 0, 3), float.PositiveInfinity, Picking.AllLayers, hits);
        Assert.Equal(11.5f, hits[0].Distance, 4);
        Assert.Equal(14f, hits[1].Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hits[1].Point);
        var inside = new List<RaycastHit>();
        Picking.Of(world).Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, float.PositiveInfinity, 1 << 0, inside);
        Assert.Equal(0f, inside[0].Distance);
    }

    [Fact]
    public void A_2d_ray_with_a_direction_meets_shapes_in_distance_order()
    {
        var world = new World();
        var near = Make(world, "Near", new Vector3(3, 0, 0), 0);
        near.AddComponent<CircleCollider2D>().Radius = 1;
        var far = Make(world, "Far", new Vector3(8, 0, 0), 0);
        far.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var aside = Make(world, "Aside", new Vector3(5, 5, 0), 0);
        aside.AddComponent<BoxCollider2D>();
        var hits = new List<RaycastHit2D>();
        Picking.Of(world).Raycast2D(Vector2.Zero, new Vector2(2, 0), float.PositiveInfinity, Picking.AllLayers, hits);
        Assert.Equal(["Near", "Far"], hits.ConvertAll(h => h.GameObject.Name));
        Assert.Equal(2f, hits[0].Distance, 4);
        Assert.Equal(7f, hits[1].Distance, 4);
        Picking.Of(world).Raycast2D(Vector2.Zero, Vector2.UnitX, 5f, Picking.AllLayers, hits);
        Assert.Equal(["Near"], hits.ConvertAll(h => h.GameObject.Name));
    }

    [Fact]
    public void Concave_polygon_leaves_its_notch_empty()
    {
        var world = new World();
        var ell = Make(world, "Ell", Vector3.Zero, 0);
        ell.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var picking = Picking.Of(world);
        Assert.NotNull(picking.OverlapPoint2D(new Vector2(0.5f, 1.5f)));
        Assert.NotNull(picking.OverlapPoint2D(new Vector2(1.5f, 0.5f)));
        Assert.Null(picking.OverlapPoint2D(new Vector2(1.5f, 1.5f)));
    }

    [Fact]
    public void Colliders_leave_picking_while_disabled_or_inactive_and_follow_their_object_when_it_moves()
    {
        var world = BuildScene();
        var picking = Picking.Of(world);
        var card = world.FindPath("/Card")!;
        var at = new Vector2(0.2f, 0.2f);
        Assert.Equal("Card", picking.OverlapPoint2D(at)!.GameObject.Name);
        card.GetComponent<BoxCollider2D>()!.Enabled = false;
        Assert.Equal("Badge", picking.OverlapPoint2D(at)!.GameObject.Name);
        world.FindPath("/Board")!.SetActive(false);
        Assert.Null(picking.OverlapPoint2D(at));
        card.GetComponent<BoxCollider2D>()!.Enabled = true;
        card.Transform.Position = new Vector3(20, 20, -1);
        Assert.Null(picking.OverlapPoint2D(at));
        Assert.Equal("Card", picking.OverlapPoint2D(new Vector2(20, 20.5f))!.GameObject.Name);
    }

    [Fact]
    public void A_copied_object_has_colliders_of_its_own()
    {
        var world = new World();
        var roof = Make(world, "Roof", Vector3.Zero, 0);
        roof.AddComponent<PolygonCollider2D>().Points = [new(-1, 0), new(1, 0), new(0, 1)];
        var copy = world.Instantiate(roof);
        copy.Name = "Copy";
        copy.Transform.Position = new Vector3(5, 0, 0);
        copy.GetComponent<PolygonCollider2D>()!.Points[2] = new Vector2(0, 3);
        var picking = Picking.Of(world);
        Assert.Equal("Roof", picking.OverlapPoint2D(new Vector2(0, 0.5f))?.GameObject.Name);
        Assert.Equal("Copy", picking.OverlapPoint2D(new Vector2(5, 2.5f))?.GameObject.Name);
        Assert.Null(picking.OverlapPoint2D(new Vector2(0, 2.5f)));
        Assert.Equal(2, picking.Collider2DCount);
    }

    [Fact]
    public void Queries_after_warm_up_allocate_nothing()
    {
        var world = BuildScene();
        var picking = Picking.Of(world);
        var hits2D = new List<RaycastHit2D>(8);
        var hits3D = new List<RaycastHit>(8);
        // Warm up past the runtime's tiering, whose first calls may allocate on this thread.
        for (var i = 0; i < 500; i++)
        {
            picking.OverlapPoint2D(new Vector2(0.2f, 0.2f), Picking.AllLayers, hits2D);
            picking.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, float.PositiveInfinity, Picking.AllLayers, hits3D);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            picking.OverlapPoint2D(new Vector2(0.2f, 0.2f), Picking.AllLayers, hits2D);
            picking.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, float.PositiveInfinity, Picking.AllLayers, hits3D);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Screen_picks_go_through_the_camera_to_the_objects_under_the_pixel()
    {
        // The camera draws, so its world needs a render system.
        var world = BuildScene(HeadlessWorld.Create());
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(1, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var picking = Picking.Of(world);
        var flat = new List<RaycastHit2D>();
        var solid = new List<RaycastHit>();
        // The camera looks at x = 1, so pixel (900, 520) is world (0.4, 0.2).
        picking.PickScreen2D(camera, new Vector2(900, 520), Picking.AllLayers, flat);
        Assert.Equal(["Card", "Badge", "Board"], flat.ConvertAll(h => h.GameObject.Name));
        // Pixel (860, 540) is world (0, 0): the ball, then the crate, along the camera's +z.
        picking.PickScreen3D(camera, new Vector2(860, 540), Picking.AllLayers, solid);
        Assert.Equal(["Ball", "Crate"], solid.ConvertAll(h => h.GameObject.Name));
        Assert.Equal(11.5f, solid[0].Distance, 4);
    }
}
