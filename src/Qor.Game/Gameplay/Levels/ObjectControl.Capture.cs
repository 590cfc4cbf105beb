using System.Collections;
using Qor.Engine.Core;
using Qor.Engine.Platform;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Levels;

public partial class ObjectControl
{
    /// <summary>Seconds the HUD stays hidden before the picture is taken, so its hiding has surely been drawn.</summary>
    public const float CaptureDelay = 0.3f;
    /// <summary>Folder of the data folder that receives the in-game screenshots.</summary>
    public const string CaptureFolder = "captures";

    Action captureStart = null!;
    Action capture = null!;
    Action captureEnd = null!;
    int captureCount;

    /// <summary>Path of the last screenshot asked for; empty before the first.</summary>
    public string LastCapturePath { get; private set; } = "";

    void InitCapture()
    {
        captureStart = OnCaptureStart;
        capture = OnCapture;
        captureEnd = OnCaptureEnd;
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        Core.Qor.On_OnCaptureStartHandle += captureStart;
        Core.Qor.On_OnCaptureHandle += capture;
        Core.Qor.On_OnCaptureEndHandle += captureEnd;
    }

    protected override void DisabledHandle()
    {
        Core.Qor.On_OnCaptureStartHandle -= captureStart;
        Core.Qor.On_OnCaptureHandle -= capture;
        Core.Qor.On_OnCaptureEndHandle -= captureEnd;
        base.DisabledHandle();
    }

    /// <summary>Starts the screenshot routine; the HUD corners are hidden by the capture start event.</summary>
    public void Capture() => StartRoutine(CaptureOnce());

    void OnCaptureStart()
    {
        Core.Qor.ShowTopRight(false, false);
        Core.Qor.ShowBottomRight(false, false);
        Core.Qor.ShowTopLeft(false, false);
        touchEffectLayer?.SetActive(false);
    }

    void OnCapture() => Capture();

    void OnCaptureEnd()
    {
        Core.Qor.ShowTopRight(true, false);
        Core.Qor.ShowBottomRight(true, false);
        Core.Qor.ShowTopLeft(true, false);
        touchEffectLayer?.SetActive(true);
        GUIControl.OpenWindow(ScreenName.Capture);
    }

    IEnumerator CaptureOnce()
    {
        yield return new WaitForSeconds(CaptureDelay);
        yield return new WaitForEndOfFrame();
        TakeScreenPicture();
        Core.Qor.CaptureEnd();
    }

    // The whole screen as the window shows it; the device writes the picture after this frame is drawn.
    void TakeScreenPicture()
    {
        var folder = World.Services.Find<DataFolder>();
        if (folder is null)
        {
            Log.Warning("screenshot skipped: no data folder to keep it in");
            return;
        }
        string captures;
        try { captures = folder.EnsureFolder(CaptureFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"screenshot skipped: {e.Message}");
            return;
        }
        // Every picture has a name of its own, so a write cut short by a kill leaves a temporary no later write cleans.
        AtomicFile.CleanStaleTemporaries(captures, "capture_*.png");
        captureCount++;
        LastCapturePath = Path.Combine(captures, $"capture_{DateTime.Now:yyyyMMdd_HHmmss}_{captureCount}.png");
        World.Services.Find<RenderSystem>()?.Device.RequestScreenshot(LastCapturePath);
    }
}
