/*
 * Loads a small scene from text and checks that its colliders are found where position, rotation,
 * scale and offset put them. The scene goes through a content folder into a world, which is
 * stepped once and then queried through Picking. Probe points are chosen so that a skipped
 * transform or a cruder shape would give another answer.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Engine.Tests.Content;

namespace Qor.Engine.Tests.Physics;

public sealed class SceneColliderTests : IDisposable
{
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Colliders_written_in_scene_data_are_picked_where_the_scene_puts_them()
    {
        content.Scene("Yard", """
            objects:
              - name: Yard
                children:
                  - name: Gate
                    position: [-4, 0]
                    rotation: 90
                    collider: { box: [3, 1], offset: [0.5, 0] }
                  - name: Well
                    position: [2, 1]
                    scale: [2, 2]
                    collider: { circle: 0.5, trigger: true }
                  - name: Roof
                    position: [0, 3]
                    collider: { polygon: [[-1, 0], [1, 0], [0, 1]] }
                  - name: Barrel
                    position: [5, 0, 4]
                    collider: { box3d: [1, 1, 1] }
                  - name: Lantern
                    position: [5, 0, 1]
                    collider: { sphere: 0.25 }
            """);
        var world = content.NewWorld();
        world.Scenes.LoadScene("Yard");
        world.Step(1 / 60f);
        var picking = Picking.Of(world);

        // The gate's 3 x 1 box is turned upright, its offset turned with it: it spans y -1 .. 2 at x = -4.
        Assert.Equal("Gate", picking.OverlapPoint2D(new Vector2(-4, 1.8f))?.GameObject.Name);
        // Left unturned, the box would span x -5 .. -2 and contain this point.
        Assert.Null(picking.OverlapPoint2D(new Vector2(-2.6f, 0)));
        // Scale 2 doubles the radius to 1, so a point 0.9 from the centre hits.
        Assert.Equal("Well", picking.OverlapPoint2D(new Vector2(2.9f, 1))?.GameObject.Name);
        Assert.True(world.FindPath("/Yard/Well")!.GetComponent<CircleCollider2D>()!.IsTrigger);
        Assert.Equal("Roof", picking.OverlapPoint2D(new Vector2(0, 3.5f))?.GameObject.Name);
        // Inside the triangle's bounding box, but at y = 3.9 the triangle reaches only 0.1 to each
        // side.
        Assert.Null(picking.OverlapPoint2D(new Vector2(0.9f, 3.9f)));

        var hits = new List<RaycastHit>();
        // Barrel comes first in the scene, yet the ray meets Lantern at z = 0.75 and Barrel at z =
        // 3.5: hits are ordered by distance.
        picking.Raycast(new Vector3(5, 0, -10), Vector3.UnitZ, float.PositiveInfinity, Picking.AllLayers, hits);
        Assert.Equal(["Lantern", "Barrel"], hits.ConvertAll(h => h.GameObject.Name));
    }
}
