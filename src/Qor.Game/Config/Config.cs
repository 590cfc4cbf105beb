using System.Text.RegularExpressions;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Config;

/// <summary>The game's fixed constants and the switches that differ by distribution channel.</summary>
public static partial class Config
{
    public const string version = "1.0.0";
    /// <summary>First level of a playthrough that skips the tutorial.</summary>
    public const string FIRST_LEVEL = "H3";
    public const string TeachLevel = "Teach";
    public const string EndingLevel1 = "Ending";
    public const string EndingLevel2 = "Ending2";
    public const string EndingTruth = "Truth";
    /// <summary>Where the first playthrough returns after its ending.</summary>
    public const string RocketTopLevel = "C4";
    /// <summary>Unlocked when the first playthrough is finished.</summary>
    public const GameId firstPlayEndId = GameId.C4RocketLaunch;
    /// <summary>Unlocked when the second playthrough is finished.</summary>
    public const GameId twicePlayEndId = GameId.TruthGame;
    public const bool supportTwicePlay = true;

    /// <summary>
    /// The HUD's map, notebook and photo buttons and the tutorial's steps that show them: off until those tools
    /// are built, since a button that does nothing, or saves a picture without a word, looks broken.
    /// </summary>
    public const bool SupportHudTools = false;
    public const bool SupportDraw = true;
    public const bool SupportHint = true;
    public const bool SupportCapture = true;
    public const bool SupportPaintSave = true;
    /// <summary>Notebook page tabs offered; the notebook hides the others.</summary>
    public const int SupportDrawTabCount = 1;
    public const bool SupportShareDownload = false;

    /// <summary>Level points of the island's past; they get the ancient music.</summary>
    public static IReadOnlyList<string> ancientLevels { get; } =
        ["H0-1", "E0-1", "D0-1", "P0-1", "F0-1", "C0-1", "B0-1", "B1-1", "E1", "E2", "E3", "E4", "E5", "E6", "E7"];

    public static IReadOnlyList<string> EndingLevels { get; } = [EndingLevel1, EndingLevel2, EndingTruth];

    /// <summary>
    /// The distribution channel the publisher service reports; empty in development and until the
    /// publisher integration sets it.
    /// </summary>
    public static string Channel { get => GameSession.Current.channel; set => GameSession.Current.channel = value; }

    /// <summary>Whether the cross-promoted game may be advertised.</summary>
    public static bool SupportTheDrossmere => Channel is not ("google" or "google_inapp");

    /// <summary>Whether the achievement list shows the cross-promotion button.</summary>
    public static bool ShowTheDrossmereAchievementBtn => Channel is "taptap" or "taptap_prepay";

    /// <summary>Whether the activity splash is shown.</summary>
    public static bool IsActivitySplashShow => Channel is "xiaomi";

    /// <summary>
    /// The level a scene belongs to on the map and for music: a puzzle screen's name loses its suffix
    /// ("B5A" gives "B5"); ending levels stay as they are; a name without a leading capital gives "".
    /// </summary>
    public static string ExchangeLevelPoint(string level)
    {
        if (IsEndingLevel(level)) return level;
        var match = LevelPointPattern().Match(level);
        var remainder = match.Success ? level[match.Length..] : level;
        return remainder.Length == 0 ? level : level.Replace(remainder, "", StringComparison.Ordinal);
    }

    public static bool IsAncientLevel(string level)
    {
        var point = ExchangeLevelPoint(level);
        if (point.Length == 0) return false;
        foreach (var ancient in ancientLevels)
            if (ancient == point) return true;
        return false;
    }

    public static bool IsEndingLevel(string level) => level is EndingLevel1 or EndingLevel2 or EndingTruth;

    /// <summary>True for "Ending" and "Truth"; the second ending ("Ending2") is not one.</summary>
    public static bool IsTruthLevel(string level) => level is EndingLevel1 or EndingTruth;

    /// <summary>The inventory bar is hidden in the ending levels.</summary>
    public static bool IsHidePropUI(string level) => IsEndingLevel(level);

    /// <summary>
    /// The seed of the next playthrough: the stored seed plus 1; when none is stored, the command line's
    /// <c>--seed</c> (so a scripted run knows its puzzle variants), else a draw from 1 to 99.
    /// </summary>
    public static int GetRandomSeed()
    {
        var seed = UserData.RandomSeed;
        return seed != 0 ? seed + 1 : QorTool.LaunchSeed ?? QorTool.RandomRange(1, 100, 0);
    }

    [GeneratedRegex("^[A-Z][0-9]{0,}[-]?[0-9]{0,}", RegexOptions.CultureInvariant)]
    private static partial Regex LevelPointPattern();
}
