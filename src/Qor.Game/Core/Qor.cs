using Qor.Engine.Ui;
using Qor.Game.Persistence;

namespace Qor.Game.Core;

/// <summary>
/// Class-wide events through which distant parts of the game talk without references (the HUD corner
/// groups, the photo capture sequence, the inventory bar's page and selection), the reload after the save
/// data were replaced, and the seeded index that picks a puzzle's variant.
/// </summary>
public static class Qor
{
    public static event Action<bool, bool>? On_ShowTopRightHandle;
    public static event Action<bool, bool>? On_ShowBottomRightHandle;
    public static event Action<bool, bool>? On_ShowTopLeftHandle;
    public static event Action? On_OnCaptureStartHandle;
    public static event Action? On_OnCaptureHandle;
    public static event Action? On_OnCaptureEndHandle;
    public static event Action<bool>? On_FlipPropPageHandle;
    public static event Action? On_SelectPropHandle;

    public static void ShowTopRight(bool show) => ShowTopRight(show, true);
    public static void ShowTopRight(bool show, bool useEffect) => On_ShowTopRightHandle?.Invoke(show, useEffect);

    public static void ShowTopLeft(bool show) => ShowTopLeft(show, true);
    public static void ShowTopLeft(bool show, bool useEffect) => On_ShowTopLeftHandle?.Invoke(show, useEffect);

    public static void ShowBottomRight(bool show) => ShowBottomRight(show, true);
    public static void ShowBottomRight(bool show, bool useEffect) => On_ShowBottomRightHandle?.Invoke(show, useEffect);

    /// <summary>The start event, then the capture event.</summary>
    public static void CaptureScreen()
    {
        On_OnCaptureStartHandle?.Invoke();
        On_OnCaptureHandle?.Invoke();
    }

    public static void CaptureEnd() => On_OnCaptureEndHandle?.Invoke();

    public static void SendPropUIPrePage() => SendPropUIFlipPage(false);
    public static void SendPropUINextPage() => SendPropUIFlipPage(true);
    public static void SendPropUIFlipPage(bool isRight) => On_FlipPropPageHandle?.Invoke(isRight);

    public static void SendPropUISelectProp() => On_SelectPropHandle?.Invoke();

    /// <summary>After the save data were replaced: the player progress reloads and tells its listeners, and the saved music and UI sound volumes apply.</summary>
    public static void ReloadSaveData()
    {
        UserData.SynchronizeUserData();
        QorTool.musicVolume = DataManager.GetData(QorTool.MusicVolumeKey, DefaultVolume, false);
        var ui = QorManager.Current?.GameObject.World?.Services.Find<UiSystem>();
        if (ui is not null) ui.SoundVolume = DataManager.GetData(SoundVolumeKey, DefaultVolume, false);
    }

    /// <summary>Save key of the UI sound volume.</summary>
    public const string SoundVolumeKey = "Sound";
    public const float DefaultVolume = 0.6f;

    /// <summary>A variant index from <paramref name="min"/> to <paramref name="max"/> (exclusive) fixed by the playthrough's seed.</summary>
    public static int GetRandomGameIndex(int min, int max) => GetRandomGameIndex(min, max, UserData.RandomSeed);

    public static int GetRandomGameIndex(int min, int max, int randomSeed) => QorTool.RandomRange(min, max, randomSeed);

    /// <summary>Drops every subscriber; for tests.</summary>
    internal static void Reset()
    {
        On_ShowTopRightHandle = null;
        On_ShowBottomRightHandle = null;
        On_ShowTopLeftHandle = null;
        On_OnCaptureStartHandle = null;
        On_OnCaptureHandle = null;
        On_OnCaptureEndHandle = null;
        On_FlipPropPageHandle = null;
        On_SelectPropHandle = null;
    }
}
