using Qor.Engine.Ui;
using Qor.Game.Persistence;

namespace Qor.Game.Core;

/// <summary>
/// Class-wide events through which distant parts of the game talk without references (the HUD corner
/// groups, the photo capture sequence, the inventory bar's page and selection), the reload after the save
/// data were replaced, and the seeded index that picks a puzzle's variant.
/// </summary>
public static partial class Qor
{
    static State S => GameSession.Current.Hub;

    public static event Action<bool, bool>? On_ShowTopRightHandle { add => S.On_ShowTopRightHandle += value; remove => S.On_ShowTopRightHandle -= value; }
    public static event Action<bool, bool>? On_ShowBottomRightHandle { add => S.On_ShowBottomRightHandle += value; remove => S.On_ShowBottomRightHandle -= value; }
    public static event Action<bool, bool>? On_ShowTopLeftHandle { add => S.On_ShowTopLeftHandle += value; remove => S.On_ShowTopLeftHandle -= value; }
    public static event Action? On_OnCaptureStartHandle { add => S.On_OnCaptureStartHandle += value; remove => S.On_OnCaptureStartHandle -= value; }
    public static event Action? On_OnCaptureHandle { add => S.On_OnCaptureHandle += value; remove => S.On_OnCaptureHandle -= value; }
    public static event Action? On_OnCaptureEndHandle { add => S.On_OnCaptureEndHandle += value; remove => S.On_OnCaptureEndHandle -= value; }
    public static event Action<bool>? On_FlipPropPageHandle { add => S.On_FlipPropPageHandle += value; remove => S.On_FlipPropPageHandle -= value; }
    public static event Action? On_SelectPropHandle { add => S.On_SelectPropHandle += value; remove => S.On_SelectPropHandle -= value; }

    public static void ShowTopRight(bool show) => ShowTopRight(show, true);
    public static void ShowTopRight(bool show, bool useEffect) => S.On_ShowTopRightHandle?.Invoke(show, useEffect);

    public static void ShowTopLeft(bool show) => ShowTopLeft(show, true);
    public static void ShowTopLeft(bool show, bool useEffect) => S.On_ShowTopLeftHandle?.Invoke(show, useEffect);

    public static void ShowBottomRight(bool show) => ShowBottomRight(show, true);
    public static void ShowBottomRight(bool show, bool useEffect) => S.On_ShowBottomRightHandle?.Invoke(show, useEffect);

    /// <summary>The start event, then the capture event.</summary>
    public static void CaptureScreen()
    {
        var state = S;
        state.On_OnCaptureStartHandle?.Invoke();
        state.On_OnCaptureHandle?.Invoke();
    }

    public static void CaptureEnd() => S.On_OnCaptureEndHandle?.Invoke();

    public static void SendPropUIPrePage() => SendPropUIFlipPage(false);
    public static void SendPropUINextPage() => SendPropUIFlipPage(true);
    public static void SendPropUIFlipPage(bool isRight) => S.On_FlipPropPageHandle?.Invoke(isRight);

    public static void SendPropUISelectProp() => S.On_SelectPropHandle?.Invoke();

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
}
