using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class RigWindowTests
{
    static readonly (byte, byte, byte) Paper = (0xF6, 0xEF, 0xE2);
    static readonly (byte, byte, byte) Jumper = (0x4C, 0x7B, 0xD9);
    static readonly (byte, byte, byte) Skin = (0xF2, 0xC7, 0xA0);
    static readonly (byte, byte, byte) Ink = (0x2E, 0x2A, 0x3B);

    [Fact]
    public void Pim_stands_idle_and_waves_while_talking_in_a_real_window()
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, "rig-pim.png");
        File.Delete(shot);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            var camera = host.World.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().BackgroundColor = Color.FromBytes(Paper.Item1, Paper.Item2, Paper.Item3);
            var idle = AddPim(host.World, "Idle Pim", new Vector3(-3, -2, 0), "idle", loop: true);
            var talking = AddPim(host.World, "Talking Pim", new Vector3(3.5f, -2, 0), "talk1", loop: false);
            var nodding = AddPim(host.World, "Nodding Pim", new Vector3(-7.8f, -3, 0), "talk2", loop: false, scale: 1.2f);
            var jumping = AddPim(host.World, "Jumping Pim", new Vector3(7.8f, -3, 0), "act", loop: false, scale: 1.2f);
            host.RunFrame();
            // Hold the poses still so the picture does not depend on the frame rate.
            Freeze(idle, 0f);
            Freeze(talking, 0.6f);
            Freeze(nodding, 0.5f);
            Freeze(jumping, 0.3f);
            host.Run(3);
            backend.Renderer.RequestScreenshot(shot);
            host.RunFrame();
        }

        using var png = new PngPixels(shot);
        Assert.True(png.IsNear(100, 100, Paper), $"background is {png.At(100, 100)}");
        // Idle Pim at x -3 (pixel 660), twice life size: jumper beside its button, face between the eyes, hand hanging by the side.
        Assert.True(png.IsNear(700, 500, Jumper), $"idle jumper is {png.At(700, 500)}");
        // Both legs: the right one is the left one mirrored, drawn only if mirroring survives the window device.
        Assert.True(png.IsNear(612, 660, (0xB0, 0x7A, 0x4F), 20), $"idle left leg is {png.At(612, 660)}");
        Assert.True(png.IsNear(708, 660, (0xB0, 0x7A, 0x4F), 20), $"idle right leg is {png.At(708, 660)}");
        Assert.True(png.IsNear(660, 279, Skin), $"idle face is {png.At(660, 279)}");
        Assert.True(png.IsNear(779, 562, Skin, 20), $"idle hand is {png.At(779, 562)}");
        Assert.True(png.IsNear(880, 360, Paper), $"above the idle shoulder is {png.At(880, 360)}");
        // Talking Pim at x 3.5 (pixel 1310) has the arm up, hand at about (1530, 360).
        Assert.True(png.IsNear(1350, 500, Jumper, 20), $"talking jumper is {png.At(1350, 500)}");
        Assert.True(png.IsNear(1530, 360, Skin, 20), $"raised hand is {png.At(1530, 360)}");
        // The small Pims stand on the same line; the jumping one is in the air at the top of its jump.
        Assert.True(png.IsNear(151, 828, Ink, 20), $"nodding Pim's shoe is {png.At(151, 828)}");
        Assert.True(png.IsNear(1711, 828, Paper), $"under the jumping Pim is {png.At(1711, 828)}");
        Assert.True(png.IsNear(1711, 786, Ink, 20), $"jumping Pim's shoe is {png.At(1711, 786)}");
    }

    static SkeletonAnimation AddPim(World world, string name, Vector3 position, string animation, bool loop, float scale = 2f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var anim = obj.AddComponent<SkeletonAnimation>();
        anim.rig = "rigs/pim.yaml";
        anim.animationName = animation;
        anim.loop = loop;
        obj.AddComponent<SkeletonRenderer>().SortingOrder = 20;
        world.Add(obj);
        return anim;
    }

    static void Freeze(SkeletonAnimation anim, float at)
    {
        anim.State!.SetAnimation(0, anim.AnimationName, anim.loop);
        anim.Step(at);
        anim.timeScale = 0f;
    }
}
