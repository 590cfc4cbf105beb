using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Game.Ui;

/// <summary>The arithmetic of fitting the 1920x1080 design to a screen of any shape, at 100 pixels per unit.</summary>
public static class ScreenFit
{
    /// <summary>Width divided by height above which a screen counts as a full (extra-wide) display.</summary>
    public const float fullDisplayAspectRatio = DesignFrame.WideAspect;

    /// <summary>The window the world is shown in, in window pixels: the screen the fitting adapts to.</summary>
    public static (int Width, int Height) WindowOf(World world)
    {
        var device = RenderSystem.Of(world).Device;
        return (device.WindowWidth, device.WindowHeight);
    }

    /// <summary>A screen wider than 1.86:1 (exactly 1.86 is not).</summary>
    public static bool IsFullDisplay(float screenWidth, float screenHeight) =>
        screenHeight > 0 && screenWidth / screenHeight > fullDisplayAspectRatio;

    /// <summary>
    /// The orthographic size of a scene camera: the design width fits exactly when a landscape-adapted camera
    /// meets a normal screen (or a portrait-adapted one a wide screen); otherwise the design height fits.
    /// </summary>
    public static float CameraSize(float devWidth, float devHeight, float screenWidth, float screenHeight, bool adaptByLandscape)
    {
        var aspect = screenWidth / screenHeight;
        var fitWidth = adaptByLandscape != IsFullDisplay(screenWidth, screenHeight);
        return fitWidth ? devWidth / (aspect * 2f) * 0.01f : devHeight * 0.5f * 0.01f;
    }

    /// <summary>The UI root's design height: taller screens grow it so the design width fills the screen.</summary>
    public static int UIRootHeight(float devWidth, float devHeight, float screenWidth, float screenHeight)
    {
        if (screenHeight / screenWidth > devHeight / devWidth)
            return (int)MathF.Round(devWidth / screenWidth * screenHeight, MidpointRounding.AwayFromZero);
        return (int)devHeight;
    }

    /// <summary>The horizontal stretch for screens wider than <paramref name="width"/>:<paramref name="height"/>; null when none is needed.</summary>
    public static float? WideScreenStretch(float screenWidth, float screenHeight, float width, float height)
    {
        var aspect = screenWidth / screenHeight;
        var reference = width / height;
        return aspect > reference ? aspect / reference : null;
    }
}
