/*
 * Assembles a small scene directly in a World, so that a render test knows the place and colour of
 * what it samples. Build adds a main camera, then the sprites through the Sprite helper, then two
 * lines, and returns the bell's renderer so that the caller can read its colour after a tap. Each
 * call adds a whole new set of objects.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Render.Tests;

/// <summary>The sandbox scene built in code: backdrop, clock, lamp, a bell-push and two lines.</summary>
static class SandboxBuilder
{
    /// <summary>
    /// At 1920x1080 a world unit spans 100 pixels and y points up, so this lands on pixel (960,
    /// 590). Tests tap and sample that pixel by number, so the two must change together.
    /// </summary>
    public static readonly Vector3 BellPosition = new(0, -0.5f, 0);
    public static readonly Color TappedColor = new(1f, 0.45f, 0.35f);

    public static SpriteRenderer Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();

        Sprite(world, "Backdrop", "art/sandbox/backdrop.svg", Vector3.Zero, -10);
        Sprite(world, "Clock", "art/sandbox/clock.svg", new Vector3(-5, -1.2f, 0), 0);
        Sprite(world, "Lamp", "art/sandbox/lamp.svg", new Vector3(5.5f, -1.5f, 0), 0);
        var bell = Sprite(world, "Bell", "art/sandbox/bell.svg", BellPosition, 1);
        bell.AddComponent<CircleCollider2D>().Radius = 1.1f;
        bell.AddComponent<TintOnTap>().tappedColor = TappedColor;

        var garland = world.CreateObject("Garland").AddComponent<LineRenderer>();
        garland.SetPositions([new(-9, 4.2f, 0), new(-4.5f, 3.4f, 0), new(0, 3.9f, 0), new(4.5f, 3.3f, 0), new(9, 4.1f, 0)]);
        garland.Width = 0.08f;
        garland.Color = Color.FromBytes(0x7b, 0x3f, 0x22);
        garland.SortingOrder = 2;

        // The middle of this line is pixel (960, 980), where the two end colours blend to about
        // (0xeb, 0x9a, 0x40).
        var glow = world.CreateObject("Glow").AddComponent<LineRenderer>();
        glow.SetPositions([new(-7, -4.4f, 0), new(7, -4.4f, 0)]);
        glow.Width = 0.3f;
        glow.StartColor = Color.FromBytes(0xe0, 0x70, 0x2e);
        glow.EndColor = Color.FromBytes(0xf6, 0xc4, 0x53);
        glow.SortingOrder = 2;
        return bell;
    }

    static SpriteRenderer Sprite(World world, string name, string path, Vector3 position, int order)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpritePath = path;
        r.SortingOrder = order;
        return r;
    }
}
