/*
 * Checks where sprites and lines land in design pixels, and at what size SVG art is rasterised.
 * The tests place objects in a RenderFixture world, run Frame and compare the recorded quad or
 * polyline. The numbers share one mapping: a unit is 100 pixels, the world origin is at (960,
 * 540), and y grows upwards in the world but downwards in pixels.
 */
using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Render;

public class SpriteGeometryTests
{
    /// <summary>
    /// The pivot is a fraction of the size measured from the bottom left, and it stays on the
    /// object's position. With pivot (1, 1) and scale 2 the 200 px square lies left of and below
    /// (960, 540), so it covers 760 to 960 across and 540 to 740 down.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float> Placements => new()
    {
        // sprite, pivot x, y, scale, size override x (0: natural), expected left, top, right, bottom in design pixels
        { RenderFixture.Square, 0.5f, 0.5f, 1, 0, 910, 490, 1010, 590 },
        { RenderFixture.Square, 0, 0, 1, 0, 960, 440, 1060, 540 },
        { RenderFixture.Square, 1, 1, 2, 0, 760, 540, 960, 740 },
        { RenderFixture.Wide, 0.5f, 0.5f, 1, 0, 860, 515, 1060, 565 },
        { RenderFixture.Wide, 0.5f, 0, 1, 4, 760, 490, 1160, 540 },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_sprite_covers_its_size_around_its_pivot(string sprite, float px, float py, float scale, float sizeX, float left, float top, float right, float bottom)
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var r = f.AddSprite("s", 0, 0, sprite);
        r.Pivot = new Vector2(px, py);
        r.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The override replaces both sides, so the natural height is passed along to stretch the
        // width alone: 4 units become 400 px, still 50 px high.
        if (sizeX > 0) r.Size = new Vector2(sizeX, r.Sprite!.Size.Y);
        f.Frame();
        var q = Assert.Single(f.Quads());
        Assert.Equal(new Vector2(left, top), q.TopLeft);
        Assert.Equal(new Vector2(right, bottom), q.BottomRight);
    }

    public static TheoryData<float, float> TemplateSizes => new() { { 0, 100 }, { 3, 300 } };

    [Theory, MemberData(nameof(TemplateSizes))]
    public void A_copy_of_a_dormant_template_draws_at_the_template_size(float sizeX, float expectedPixels)
    {
        using var f = new RenderFixture();
        f.AddCamera();
        // The template is made outside the world and draws nothing itself, so the single quad
        // found below is the copy's.
        var template = new Engine.Scene.GameObject("template");
        var r = template.AddComponent<SpriteRenderer>();
        r.SpritePath = RenderFixture.Square;
        r.Size = new Vector2(sizeX, sizeX);
        r.Color = new Color(1, 0.5f, 0.25f);
        f.World.Instantiate(template);
        f.Frame();
        var q = Assert.Single(f.Quads());
        Assert.Equal(expectedPixels, q.TopRight.X - q.TopLeft.X, 3);
        Assert.Equal(new Color(1, 0.5f, 0.25f), q.Tint);
    }

    [Fact]
    public void A_turned_sprite_keeps_its_corners_in_order()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var r = f.AddSprite("s", 0, 0);
        r.Transform.LocalRotationZ = 90;
        f.Frame();
        var q = Assert.Single(f.Quads());
        // A quarter turn anticlockwise: the top-left corner goes to the bottom-left.
        Assert.True(Vector2.Distance(new Vector2(910, 590), q.TopLeft) < 1e-3f, $"top-left at {q.TopLeft}");
        Assert.True(Vector2.Distance(new Vector2(910, 490), q.TopRight) < 1e-3f, $"top-right at {q.TopRight}");
    }

    /// <summary>
    /// Flipping is expressed as a negative width or height of the source rectangle.
    /// </summary>
    public static TheoryData<bool, bool, float, float> Flips => new()
    {
        { false, false, 100, 100 },
        { true, false, -100, 100 },
        { false, true, 100, -100 },
        { true, true, -100, -100 },
    };

    [Theory, MemberData(nameof(Flips))]
    public void Flipping_mirrors_the_source(bool flipX, bool flipY, float sourceWidth, float sourceHeight)
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var r = f.AddSprite("s", 0, 0);
        r.FlipX = flipX;
        r.FlipY = flipY;
        f.Frame();
        var q = Assert.Single(f.Quads());
        Assert.Equal((sourceWidth, sourceHeight), (q.Source.Width, q.Source.Height));
    }

    /// <summary>
    /// Scale runs from 1 to 4 in steps of 0.05, giving 61 different drawn sizes. The texture may
    /// never be smaller than what is drawn, nor more than 1.42 times as wide: at scale 2 the square
    /// covers 200 px, so 200 to 284 px will do.
    /// </summary>
    [Fact]
    public void A_growing_sprite_is_rasterised_at_a_few_sizes_only_and_each_once()
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var r = f.AddSprite("s", 0, 0);
        var sizes = new HashSet<(int, int)>();
        for (var step = 0; step <= 60; step++)
        {
            var scale = 1 + step / 20f;
            r.Transform.LocalScale = new Vector3(scale, scale, 1);
            f.Frame();
            var q = Assert.Single(f.Quads());
            Assert.True(q.Texture!.Width >= 100 * scale - 0.01f, $"texture {q.Texture.Width} px for {100 * scale} px drawn");
            Assert.True(q.Texture.Width <= 100 * scale * 1.42f, $"texture {q.Texture.Width} px for {100 * scale} px drawn");
            sizes.Add((q.Texture.Width, q.Texture.Height));
        }
        // The device holds as many SVG textures as sizes were seen, so no size was rasterised
        // twice.
        Assert.Equal(sizes.Count, f.Device.SvgTextureCount);
        Assert.InRange(sizes.Count, 3, 5);
    }

    /// <summary>
    /// In local space the point (1, 0) turns to (0, 1) and moves by (1, 1) to (1, 2), which is
    /// pixel (1060, 340). In world space the object's place and turn are ignored.
    /// </summary>
    public static TheoryData<bool, float, float, float, float> LineSpaces => new()
    {
        // world space, expected first and last point in pixels (object at (1, 1), turned a quarter)
        { true, 960, 540, 1060, 540 },
        { false, 1060, 440, 1060, 340 },
    };

    [Theory, MemberData(nameof(LineSpaces))]
    public void Line_points_are_in_world_or_local_space(bool worldSpace, float x0, float y0, float x1, float y1)
    {
        using var f = new RenderFixture();
        f.AddCamera();
        var obj = f.World.CreateObject("line");
        obj.Transform.Position = new Vector3(1, 1, 0);
        obj.Transform.LocalRotationZ = 90;
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.SetPositions([Vector3.Zero, new Vector3(1, 0, 0)]);
        line.Width = 0.05f;
        f.Frame();
        var call = Assert.Single(f.Device.Calls, c => c.Kind == Engine.Render.Devices.DrawCallKind.Polyline);
        var points = f.Device.PointsOf(call).ToArray();
        Assert.True(Vector2.Distance(new Vector2(x0, y0), points[0]) < 1e-3f, $"first point {points[0]}");
        Assert.True(Vector2.Distance(new Vector2(x1, y1), points[1]) < 1e-3f, $"last point {points[1]}");
        // The width is in units as well: 0.05 * 100 = 5 pixels.
        Assert.Equal(5, call.Width, 3);
    }
}
