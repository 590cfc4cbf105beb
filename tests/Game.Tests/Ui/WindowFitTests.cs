/*
 * Checks that the camera, the UI root, a corner-anchored HUD group and a wide backdrop adapt to
 * the window's shape. The constructor builds one object for each, Window resizes the headless
 * render device, and the components take up the new size when frames run, so a test must step
 * frames between a resize and its checks. The design size behind the numbers is 1920 x 1080. The
 * last tests cover QorTool's screenshots and layer masks in the same world.
 */
using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>The fitting components fed a window of each shape, as a run's main scene carries them.</summary>
public sealed class WindowFitTests : IDisposable
{
    readonly ManagerFixture f = new();
    readonly Camera camera;
    readonly FixCamera fixCamera;
    readonly UiRoot root;
    readonly GameObject corner;
    readonly GameObject wideBackdrop;

    public WindowFitTests()
    {
        var cameraObj = f.world.CreateObject("Camera");
        camera = cameraObj.AddComponent<Camera>();
        fixCamera = cameraObj.AddComponent<FixCamera>();
        var ui = f.world.CreateObject("FitUI");
        root = ui.AddComponent<UiRoot>();
        ui.AddComponent<AutoFixUIRoot>();
        corner = f.world.CreateObject("TopRight", ui.Transform);
        // On the design screen, 960 x 540 from centre to corner, this point lies 110 from the
        // right edge and 110 from the top. The anchor keeps those distances on other shapes.
        corner.Transform.LocalPosition = new Vector3(850, 430, 0);
        corner.AddComponent(new ScreenCornerAnchor { corner = new Vector2(1, 1) });
        wideBackdrop = f.world.CreateObject("Backdrop");
        wideBackdrop.AddComponent<LongMobieAutoFit>();
    }

    public void Dispose() => f.Dispose();

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"{actual} is not {expected}");

    /// <summary>
    /// Changes only the device's size; nothing is fitted until a frame runs.
    /// </summary>
    void Window(int width, int height) => ((HeadlessRenderDevice)RenderSystem.Of(f.world).Device).Resize(width, height);

    /// <summary>
    /// When the width fits, the camera size is 9.6 divided by the aspect: 1280 x 800 gives 9.6 /
    /// 1.6 = 6. The HUD's place is half the UI size less 110: at 2560 x 1080 x is 1280 - 110 =
    /// 1170, and at a UI height of 1200 y is 600 - 110 = 490. For 1800 x 1000 the UI is 1944 wide,
    /// so x is 972 - 110 = 862.
    /// </summary>
    public static TheoryData<int, int, float, float, bool, float, float> Windows => new()
    {
        // window, camera size, UI root height, full display, the top-right HUD group (root x, y)
        { 1920, 1080, 5.4f, 1080, false, 850, 430 },
        { 2560, 1080, 5.4f, 1080, true, 1170, 430 },     // 21:9: the height fits, the HUD moves out to the sides
        { 1280, 800, 6f, 1200, false, 850, 490 },        // 16:10: the width fits, the HUD moves up
        { 1024, 768, 7.2f, 1440, false, 850, 610 },      // 4:3
        { 1800, 1000, 5.3333f, 1080, false, 862, 430 },  // between 16:9 and 1.86 the camera fits the width, the UI the height
    };

    [Theory, MemberData(nameof(Windows))]
    public void Every_fitting_component_follows_the_real_window(int w, int h, float size, float uiHeight, bool full, float hudX, float hudY)
    {
        Window(w, h);
        f.Frames(2);

        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.Equal(size, fixCamera.CameraSize, 3);
        Assert.Equal(uiHeight, root.ManualHeight);
        Assert.Equal(full, QorManager.IsFullDisplay());
        Near(new Vector3(hudX, hudY, 0), corner.Transform.LocalPosition);
        // 16:9 camera at 100 design pixels a unit: the world keeps its size on every shape.
        Assert.Equal(100, camera.View.PixelsPerUnit, 2);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_on_the_next_frame()
    {
        // Fits the starting window first, so the later checks prove a new fit and not the first
        // one.
        f.Frames(2);
        Window(1024, 768);
        f.Frames(1);
        Assert.Equal(7.2f, camera.OrthographicSize, 3);
        Assert.Equal(1440, root.ManualHeight);
        // Going from a narrow window to a wide one shows that the fit also shrinks back and does
        // not build on the last result.
        Window(2560, 1080);
        f.Frames(1);
        Assert.Equal(5.4f, camera.OrthographicSize, 3);
        Assert.Equal(1080, root.ManualHeight);
    }

    [Fact]
    public void A_wide_backdrop_stretches_on_windows_past_its_aspect_when_enabled()
    {
        Window(2400, 1000);
        // The backdrop was enabled before the resize and stretches when enabled, so it is switched
        // off and on to take up the new shape.
        wideBackdrop.SetActive(false);
        wideBackdrop.SetActive(true);
        f.Frames(1);
        // The window's aspect over the reference aspect: 2.4 / 2.1653 is about 1.1084.
        Assert.Equal(2.4f / (2436f / 1125f), wideBackdrop.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_HUD_group_keeps_its_tween_and_its_corner()
    {
        Window(2560, 1080);
        var tween = corner.AddComponent(new LocalPositionTween { from = new Vector3(850, 620, 0), to = new Vector3(850, 430, 0), duration = 0.3f });
        // Long enough for the 0.3 s tween to end, which the next check confirms.
        f.Frames(30);
        Assert.False(tween.Enabled);
        // The tween's end is a design position: shifted once by the corner, never twice.
        Near(new Vector3(1170, 430, 0), corner.Transform.LocalPosition);
        // The corner's shift here is 1170 - 850 = 320; were it added again on later frames, x
        // would reach 1490.
        f.Frames(5);
        Near(new Vector3(1170, 430, 0), corner.Transform.LocalPosition);
    }

    [Fact]
    public void A_screenshot_of_a_rectangle_is_an_opaque_texture_of_its_size()
    {
        var texture = QorTool.CaptureScreenshot(new Rect(100, 200, 320, 180));
        Assert.NotNull(texture);
        Assert.Equal((320, 180), (texture!.Width, texture.Height));
        // An area that cannot be captured gives null, so callers must check before they use the
        // texture.
        Assert.Null(QorTool.CaptureScreenshot(new Rect(3000, 200, 10, 10)));
    }

    /// <summary>
    /// A mask holds one bit for each layer: layer 3 is bit value 8, so mask 8 contains it and mask
    /// 4 does not. "Default" names layer 0. A name that matches no layer contains nothing, and
    /// neither does mask 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Default", true, true)]
    [InlineData(3, 8, "Default", true, false)]
    [InlineData(3, 4, "", false, false)]
    [InlineData(0, 0, "Nowhere", false, false)]
    public void An_object_is_in_a_layer_mask_by_its_layer(int layer, int mask, string name, bool inMask, bool inNamed)
    {
        var obj = f.world.CreateObject("Probe");
        obj.Layer = layer;
        Assert.Equal(inMask, QorTool.IsInLayerMask(obj, mask));
        Assert.Equal(inNamed, QorTool.IsInLayerMask(obj, name));
    }
}
