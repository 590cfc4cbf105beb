/*
 * Checks the conversions between world units, design pixels and window pixels, and the choice of
 * main camera. The numbers rest on a 1920 x 1080 design frame with its origin at the top left,
 * where an orthographic size of 5.4 gives 100 pixels a unit. Tables feed the theories, which
 * resize the headless device where the window matters, convert a point one way and then convert it
 * back. Float results are compared by decimal places or through the two tolerance comparers at the
 * end.
 */
using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Render;

public class CameraConversionTests
{
    /// <summary>
    /// At size 5.4, 1080 pixels cover 10.8 units, so (4.2, -1.8) lands at 960 + 420 = 1380 and 540
    /// + 180 = 720, since screen y grows downwards. Size 2.7 doubles the scale to 200 pixels a
    /// unit, which puts (1, 1) at 1160, 340.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> WorldToScreen => new()
    {
        // camera x, camera y, orthographic size, world x, world y, screen x, screen y (design pixels, top-left origin)
        { 0, 0, 5.4f, 0, 0, 960, 540 },
        { 0, 0, 5.4f, 9.6f, 5.4f, 1920, 0 },
        { 0, 0, 5.4f, -9.6f, -5.4f, 0, 1080 },
        { 0, 0, 5.4f, 4.2f, -1.8f, 1380, 720 },
        { 3, -2, 5.4f, 3, -2, 960, 540 },
        { 0, 0, 2.7f, 1, 1, 1160, 340 },
    };

    [Theory, MemberData(nameof(WorldToScreen))]
    public void World_and_design_pixels_convert_both_ways(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera("c", cx, cy);
        camera.OrthographicSize = size;
        var screen = camera.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Screen z is the distance in front of the camera: the fixture puts the camera at z = -10
        // and the point lies at z = 0. The way back needs the same 10 to land on that plane.
        Assert.Equal(10, screen.Z, 3);
        var back = camera.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(new Vector3(wx, wy, 0), back, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void A_ray_through_the_screen_centre_meets_the_plane_straight_ahead()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera("c", 2, 1);
        var ray = camera.ScreenPointToRay(new Vector2(960, 540));
        // Solves Origin.Z + t * Direction.Z = 0 for t, which works only while the ray is not
        // parallel to the z = 0 plane.
        var hit = ray.GetPoint(-ray.Origin.Z / ray.Direction.Z);
        Assert.Equal(new Vector3(2, 1, 0), hit, new Vector3Tolerance(1e-4f));
    }

    /// <summary>
    /// For 1280 x 800 the scale is 1280 / 1920 = 2/3, so the frame is 720 window pixels tall with
    /// 40 spare above it, and window y 0 becomes -40 / (2/3) = -60. For 1860 x 1000 the frame is
    /// 1046.25 tall, 23.125 is cut at the top, and y 0 becomes 23.871.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, float> Letterboxes => new()
    {
        // window w, h, window x, y -> design x, y, scale
        { 1920, 1080, 100, 200, 100, 200, 1 },
        { 1280, 720, 640, 360, 960, 540, 2f / 3f },
        { 1000, 1000, 0, 218.75f, 0, 0, 1000f / 1920f },     // the width fits, more shows above and below
        { 2000, 900, 200, 0, 0, 0, 900f / 1080f },          // wider than 1.86: the height fits, more shows at the sides
        { 2560, 1080, 0, 0, -320, 0, 1 },
        { 1280, 800, 0, 0, 0, -60, 2f / 3f },
        { 1800, 1000, 0, 0, 0, 6.6667f, 1800f / 1920f },      // between 16:9 and 1.86 the width fits and a little is cut
        { 1860, 1000, 0, 0, 0, 23.871f, 1860f / 1920f },    // exactly 1.86 is not wide
    };

    /// <summary>
    /// The 1024 x 768 window has a scale of 1024 / 1920, so it shows 768 / 0.5333 = 1440 design
    /// pixels in height. At 100 pixels a unit that is 14.4 units, hence an orthographic size of
    /// 7.2.
    /// </summary>
    public static TheoryData<int, int, float, Rect> Surfaces => new()
    {
        // window, orthographic size the fitting gives it, world the main camera shows
        { 1920, 1080, 5.4f, new Rect(-9.6f, -5.4f, 19.2f, 10.8f) },
        { 1024, 768, 7.2f, new Rect(-9.6f, -7.2f, 19.2f, 14.4f) },
        { 2560, 1080, 5.4f, new Rect(-12.8f, -5.4f, 25.6f, 10.8f) },
        { 1280, 800, 6f, new Rect(-9.6f, -6f, 19.2f, 12f) },
    };

    [Theory, MemberData(nameof(Surfaces))]
    public void The_camera_fills_the_whole_window_at_100_design_pixels_a_unit(int w, int h, float size, Rect world)
    {
        using var f = new RenderFixture();
        f.Device.Resize(w, h);
        var camera = f.AddCamera();
        // The size is set by hand to the value in the table; the 100 pixels a unit below come out
        // only when it matches the height the window shows.
        camera.OrthographicSize = size;
        var view = camera.View;
        Assert.Equal(world.X, view.WorldRect.X, 3);
        Assert.Equal(world.Y, view.WorldRect.Y, 3);
        Assert.Equal(world.Width, view.WorldRect.Width, 3);
        Assert.Equal(world.Height, view.WorldRect.Height, 3);
        Assert.Equal(100, view.PixelsPerUnit, 3);
        // The frame's centre stays the camera's, whatever shows round it.
        Assert.Equal(new Vector2(960, 540), view.WorldToPixel(Vector3.Zero), new Vector2Tolerance(1e-3f));
        Assert.Equal(f.Device.Letterbox.Shown, view.Surface);
    }

    [Theory, MemberData(nameof(Letterboxes))]
    public void Window_pixels_map_through_the_letterbox(int w, int h, float wx, float wy, float dx, float dy, float scale)
    {
        using var f = new RenderFixture();
        f.Device.Resize(w, h);
        var camera = f.AddCamera();
        var design = camera.WindowToScreenPoint(new Vector2(wx, wy));
        Assert.Equal(dx, design.X, 2);
        Assert.Equal(dy, design.Y, 2);
        Assert.Equal(scale, f.Device.Letterbox.Scale, 4);
        // Converts the computed point back, not the table's dx and dy, which are rounded (6.6667,
        // 23.871) and would add their own error.
        Assert.Equal(new Vector2(wx, wy), camera.ScreenToWindowPoint(design), new Vector2Tolerance(1e-3f));
    }

    [Fact]
    public void The_default_camera_shows_the_design_frame_in_world_units()
    {
        using var f = new RenderFixture();
        var view = f.AddCamera().View;
        Assert.Equal(new Rect(-9.6f, -5.4f, 19.2f, 10.8f), view.WorldRect);
        Assert.Equal(100, view.PixelsPerUnit, 4);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_lowest_depth()
    {
        using var f = new RenderFixture();
        var a = f.AddCamera("a");
        a.Depth = 3;
        var b = f.AddCamera("b");
        b.Depth = 1;
        Assert.Same(b, Camera.Main(f.World));
        // The tag outranks depth: a wins with depth 3 although b has depth 1.
        a.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(a, Camera.Main(f.World));
        // A disabled camera is passed over even when tagged, so the choice falls back to b.
        a.Enabled = false;
        Assert.Same(b, Camera.Main(f.World));
    }

    /// <summary>
    /// Accepts vectors whose straight-line distance is at most the tolerance. The hash is constant
    /// because nearby vectors count as equal and equal values must share a hash.
    /// </summary>
    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Works as the three-dimensional comparer does, for pixel positions.
    /// </summary>
    sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
