/*
 * Exercises CameraFollow in a headless world: Setup builds a target and a camera object, each test
 * places the target or configures the follower, and Steps runs fixed frames before the result is
 * read. ScrollPos is checked for the aim, and the follower's Transform for where the camera ends
 * up.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Cameras;

namespace Qor.Game.Tests.Gameplay.Cameras;

public class CameraFollowTests
{
    /// <summary>
    /// Settings are applied before the follower joins its object and the object joins the world, so
    /// it starts with them. The zero distance leaves no offset unless a test sets one.
    /// </summary>
    static (World, CameraFollow, GameObject) Setup(Action<CameraFollow>? settings = null)
    {
        var world = new World();
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(Path.GetTempPath()));
        var target = world.CreateObject("Pim");
        var cam = new GameObject("Camera");
        cam.AddComponent<Camera>();
        var follow = new CameraFollow { target = target, distanceToTarget = Vector3.Zero, followZ = false };
        settings?.Invoke(follow);
        cam.AddComponent(follow);
        world.Add(cam);
        return (world, follow, target);
    }

    static void Steps(World world, int n) => new FrameStepper(world, GameTime.FixedDeltaTime).Run(n);

    [Theory]
    [InlineData(1.5f, 0f)]   // inside the dead zone: the aim stays
    [InlineData(3f, 1f)]     // one unit past it: the aim moves by one
    [InlineData(-4f, -2f)]
    public void The_aim_moves_only_past_the_dead_zone(float targetX, float expectedAim)
    {
        // The expected aims put the default dead zone's edge at 2: a target at 3 gives 3 - 2 = 1,
        // and one at -4 gives -4 + 2 = -2.
        var (world, follow, target) = Setup();
        target.Transform.Position = new Vector3(targetX, 0, 0);
        Steps(world, 1);
        Assert.Equal(expectedAim, follow.ScrollPos.X, 4);
    }

    [Fact]
    public void Facing_left_puts_the_camera_on_the_other_side()
    {
        var (world, follow, target) = Setup(f => { f.distanceToTarget = new Vector3(5, 0, 0); f.distanceWithFace = true; f.deadZone = Vector2.Zero; });
        target.Transform.LocalScale = new Vector3(-1, 1, 1);
        // Six hundred steps give the camera time to settle at 0 - 5 = -5.
        Steps(world, 600);
        Assert.Equal(-5, follow.Transform.Position.X, 2);
    }

    [Fact]
    public void A_walk_zone_narrower_than_the_view_keeps_the_camera_still_horizontally()
    {
        var (world, follow, target) = Setup(f => f.deadZone = Vector2.Zero);
        var zone = world.CreateObject("Zone").AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(4, 40);
        follow.UpdateWalkZone(zone, false);
        target.Transform.Position = new Vector3(30, 0, 0);
        Steps(world, 300);
        // The zone spans x from -2 to 2, so the camera rests DevWidth to the right of its left
        // edge, though the target stands at 30.
        Assert.Equal(-2 + follow.DevWidth, follow.Transform.Position.X, 3);
    }
}
