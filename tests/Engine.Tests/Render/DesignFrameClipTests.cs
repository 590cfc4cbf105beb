/*
 * Checks that DesignFrame.Clip rounds an area outwards to whole pixels and cuts it to the 1920 x
 * 1080 frame, and that reading pixels back follows the same clip.
 */
using Qor.Engine.Render;

namespace Qor.Engine.Tests.Render;

public class DesignFrameClipTests
{
    /// <summary>
    /// In the second row, 10.5 to 110.5 becomes 10 to 111, so 101 wide. An area past the right edge
    /// ends up at x = 1920 with width 0, not as an error.
    /// </summary>
    public static TheoryData<Rect, int, int, int, int> Areas => new()
    {
        { new Rect(0, 0, 1920, 1080), 0, 0, 1920, 1080 },
        { new Rect(10.5f, 20.2f, 100, 50), 10, 20, 101, 51 },
        { new Rect(-50, -50, 100, 100), 0, 0, 50, 50 },
        { new Rect(1900, 1000, 100, 200), 1900, 1000, 20, 80 },
        { new Rect(3000, 0, 10, 10), 1920, 0, 0, 10 },
    };

    [Theory, MemberData(nameof(Areas))]
    public void An_area_is_clipped_to_whole_pixels_of_the_frame(Rect area, int x, int y, int width, int height)
    {
        Assert.Equal((x, y, width, height), DesignFrame.Clip(area));
        var pixels = new Engine.Render.Devices.HeadlessRenderDevice().ReadFramePixels(area);
        // Four bytes a pixel, so an empty area gives an empty array.
        Assert.Equal(width * height * 4, pixels.Rgba.Length);
    }
}
