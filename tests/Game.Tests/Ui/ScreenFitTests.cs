using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

public class ScreenFitTests
{
    [Theory]
    [InlineData(1920, 1080, true, 5.4f)]    // 16:9: the design width fills the screen
    [InlineData(2340, 1080, true, 5.4f)]    // 19.5:9 is wide: the height fits, more shows at the sides
    [InlineData(1024, 768, true, 7.2f)]     // 4:3: the width fits
    [InlineData(2560, 1080, true, 5.4f)]    // 21:9
    [InlineData(1080, 1920, true, 17.066668f)] // portrait phone with a landscape design: the width fits
    [InlineData(1080, 1920, false, 5.4f)]   // portrait-adapted camera on a normal screen fits the height
    [InlineData(1860, 1000, true, 5.1612906f)] // exactly 1.86 is not wide
    public void Camera_size_fits_width_or_height(int w, int h, bool landscape, float expected) =>
        Assert.Equal(expected, ScreenFit.CameraSize(1920, 1080, w, h, landscape), 4);

    [Theory]
    [InlineData(1920, 1080, 1080)]
    [InlineData(1024, 768, 1440)]
    [InlineData(2560, 1080, 1080)]
    [InlineData(1080, 1920, 3413)]
    public void UI_root_height_grows_on_taller_screens(int w, int h, int expected) =>
        Assert.Equal(expected, ScreenFit.UIRootHeight(1920, 1080, w, h));

    [Theory]
    [InlineData(2000, 1000, null)]
    [InlineData(2400, 1000, 1.1083743f)]
    public void Wide_screens_stretch_past_the_reference_aspect(int w, int h, float? expected)
    {
        var stretch = ScreenFit.WideScreenStretch(w, h, 2436, 1125);
        if (expected is null) Assert.Null(stretch);
        else Assert.Equal(expected.Value, stretch!.Value, 4);
    }

    [Theory]
    [InlineData(2000, 1000, true)]
    [InlineData(1860, 1000, false)]
    [InlineData(1920, 1080, false)]
    public void Full_display_means_wider_than_1_86(int w, int h, bool expected) =>
        Assert.Equal(expected, ScreenFit.IsFullDisplay(w, h));
}
