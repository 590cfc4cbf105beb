/*
 * Creates the dark modal layer and the camera fade from their templates, passes fade requests on
 * to the latter, and answers questions about window, device and application identifier.
 * OnReadyAwake calls CreateOverlays before Init, because Init already updates the dark modal. The
 * static queries go through Current and give a default answer while no manager exists.
 */
using Qor.Engine.Core;
using Qor.Engine.Platform;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Cameras;
using Qor.Game.Ui;

namespace Qor.Game.Core;

public partial class QorManager
{
    /// <summary>Application identifiers of the builds for stores outside China.</summary>
    public string[] internationalIdentifiers = [];
    /// <summary>Application identifiers of the builds whose title menu shows the contact button.</summary>
    public string[] contactIdentifiers = [];

    CameraFade? camreaFade;

    public CameraFade? CameraFadeLayer => camreaFade;

    /// <summary>The fitted camera size when the fitter has run, otherwise the main camera's.</summary>
    public float CameraOrthographicSize =>
        fixCamera is { IsInit: true } ? fixCamera.CameraSize : Camera.Main(World)?.OrthographicSize ?? 0;

    public bool IsDarkEffectRunning => camreaFade?.IsRunning ?? false;

    public void DarkToLight(float time) => camreaFade?.DarkToLight(time);
    public void DarkToLight(float time, Action? complete) => camreaFade?.DarkToLight(time, complete);
    public void LightToDark(float time) => camreaFade?.LightToDark(time);
    /// <summary>
    /// Without a fade layer the call is dropped and complete is never invoked, so a caller that
    /// relies on it must check CameraFadeLayer first, as Messages.GotoMainScene does.
    /// </summary>
    public void LightToDark(float time, Action? complete) => camreaFade?.LightToDark(time, complete);
    public void StopDarkEffect() => camreaFade?.StopEffect();

    /// <summary>Whether the window is wider than 1.86:1; false before the manager exists.</summary>
    public static bool IsFullDisplay()
    {
        if (Current is not { } manager) return false;
        var (width, height) = ScreenFit.WindowOf(manager.World);
        return ScreenFit.IsFullDisplay(width, height);
    }

    public static bool IsIPhoneX()
    {
        var model = Current?.World.Services.Find<DeviceInfo>()?.DeviceModel ?? "";
        // A substring match: a longer model text containing either identifier counts too.
        return model.Contains("iPhone10,3", StringComparison.Ordinal) || model.Contains("iPhone10,6", StringComparison.Ordinal);
    }

    /// <summary>
    /// IndexOf gives -1 for an identifier not in the list, so an unlisted build, an empty list or
    /// no manager all yield true.
    /// </summary>
    public static bool IsIdentifierChinese() => Current is not { } manager || Array.IndexOf(manager.internationalIdentifiers, ApplicationIdentifier()) < 0;

    /// <summary>
    /// Here the default is the opposite: only a listed identifier yields true.
    /// </summary>
    public static bool IsContactShow() => Current is { } manager && Array.IndexOf(manager.contactIdentifiers, ApplicationIdentifier()) >= 0;

    static string ApplicationIdentifier() => Current?.World.Services.Find<Application>()?.Info.Identifier ?? "";

    void CreateOverlays()
    {
        if (darkTemplate is not null)
        {
            var dark = Instantiate(darkTemplate);
            dark.Name = "Dark";
            darkModal = dark.GetComponent<DarkModal>();
            // After this error the game runs on without the layer, since UpdateDarkModal returns
            // early when darkModal is null.
            if (darkModal is null) Log.Error("QorManager: the dark template has no DarkModal");
        }
        if (cameraFadeTemplate is not null)
        {
            var fade = Instantiate(cameraFadeTemplate);
            camreaFade = fade.GetComponent<CameraFade>();
            fade.Name = "CameraFade";
            if (camreaFade is null) Log.Error("QorManager: the camera fade template has no CameraFade");
        }
    }

    GameObject Instantiate(GameObject template) => QorTool.Instance(template, uiParent ?? Transform);
}
