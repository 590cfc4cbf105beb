/*
 * Identifies views when they are opened, switched to or reported by a window; a field left unset
 * holds None.
 */
namespace Qor.Game.Ui;

/// <summary>Every registered view. The numbers are stored in scene data: never renumber.</summary>
public enum ScreenName
{
    None = 0,
    Menu = 1,
    Game = 2,
    Select = 3,
    Chapter = 4,
    Map = 5,
    Prop = 6,
    Option = 7,
    About = 8,
    Pause = 9,
    Score = 10,
    Success = 11,
    Fail = 12,
    Loading = 13,
    Trophy = 14,
    Alert = 15,
    Notebook = 16,
    Capture = 17,
    Intro = 18,
    Login = 19,
    Ready = 20,
    Hint = 21,
    Help = 22,
    /// <summary>
    /// 23 and 24 are skipped, so this number must stay explicit.
    /// </summary>
    AntiAddictionRegisterWindow = 25,
    AntiAddictionWarningWindow = 26,
    AntiAddictionPrivacyWindow = 27,
    AntiAddictionPrivacyDetailWindow = 28,
    AgeTipWindow = 29,
}
