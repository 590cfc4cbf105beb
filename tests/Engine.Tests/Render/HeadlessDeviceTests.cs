/*
 * Checks the rules of the headless device that other render tests lean on: misuse throws with the
 * texture's name in the message, SVG textures are cached by path and size, and calls record the
 * target they were drawn into. The first two tests use a bare device; the last one runs a whole
 * frame through RenderFixture.
 */
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;

namespace Qor.Engine.Tests.Render;

public class HeadlessDeviceTests
{
    public static TheoryData<string> Misuses => new() { "short pixels", "zero size", "draw released", "target released", "update released" };

    [Theory, MemberData(nameof(Misuses))]
    public void Misuse_fails_loudly_with_the_texture_named(string misuse)
    {
        var device = new HeadlessRenderDevice();
        // A 2 x 2 texture takes 2 * 2 * 4 = 16 bytes; the "short pixels" case passes 15.
        var texture = device.CreateTexture(2, 2, new byte[16], "paper");
        var target = device.CreateRenderTexture(4, 4, "mirror");
        // Both are released up front, since three of the cases use them afterwards. The two
        // creation cases don't touch them and fail on their own arguments.
        device.Release(texture);
        device.Release(target.Texture);
        Exception e = misuse switch
        {
            "short pixels" => Assert.Throws<ArgumentException>(() => device.CreateTexture(2, 2, new byte[15], "paper")),
            "zero size" => Assert.Throws<ArgumentOutOfRangeException>(() => device.CreateTexture(0, 2, [], "paper")),
            "draw released" => Assert.Throws<InvalidOperationException>(() => device.DrawQuad(Quad.Axis(texture, new Rect(0, 0, 2, 2), new Rect(0, 0, 2, 2), Color.White))),
            "target released" => Assert.Throws<InvalidOperationException>(() => device.SetTarget(target)),
            _ => Assert.Throws<InvalidOperationException>(() => device.UpdateTexture(texture, new byte[16])),
        };
        // The message must name the texture at fault, which is "mirror" when the target is misused
        // and "paper" in the other cases.
        Assert.Contains(misuse.StartsWith("target") ? "mirror" : "paper", e.Message);
    }

    [Fact]
    public void An_svg_texture_is_made_once_per_size_and_again_after_it_was_released()
    {
        var device = new HeadlessRenderDevice();
        var first = device.GetSvgTexture("art/a.svg", 64, 32);
        Assert.Same(first, device.GetSvgTexture("art/a.svg", 64, 32));
        Assert.NotSame(first, device.GetSvgTexture("art/a.svg", 91, 45));
        // Releasing also ends the cache entry: the next request for the same path and size makes a
        // new, live texture instead of handing back the dead one.
        device.Release(first);
        var again = device.GetSvgTexture("art/a.svg", 64, 32);
        Assert.NotSame(first, again);
        Assert.True(again.IsAlive);
    }

    [Fact]
    public void A_camera_with_a_target_texture_draws_into_it_and_its_picture_can_be_drawn_after()
    {
        using var f = new RenderFixture();
        var mirror = f.AddCamera("mirror");
        mirror.TargetTexture = f.Device.CreateRenderTexture(192, 108, "mirror");
        // The higher depth would put this camera last, but drawing into a texture comes first, so
        // its picture is ready for cameras that draw to the frame.
        mirror.Depth = 5;
        f.AddCamera("main");
        f.AddSprite("s", 0, 0);
        f.Frame();
        var quads = f.Device.Calls.Where(c => c.Kind == DrawCallKind.Quad).ToList();
        Assert.Equal(2, quads.Count);
        Assert.Same(mirror.TargetTexture, quads[0].Target);
        Assert.Null(quads[1].Target);
        // 192 pixels show 10.8 units of height at 10 pixels a unit: the 1-unit square is 10 pixels wide there.
        Assert.Equal(10, quads[0].Quad.TopRight.X - quads[0].Quad.TopLeft.X, 3);
    }
}
