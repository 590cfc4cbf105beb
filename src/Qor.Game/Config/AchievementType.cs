namespace Qor.Game.Config;

/// <summary>How the achievement list shows an achievement before it is complete.</summary>
public enum AchievementType
{
    /// <summary>Always listed with its texts.</summary>
    normal = 0,
    /// <summary>Listed with placeholder texts until complete.</summary>
    hide = 1,
    /// <summary>Listed only once complete.</summary>
    showAfterUnlock = 2,
}
