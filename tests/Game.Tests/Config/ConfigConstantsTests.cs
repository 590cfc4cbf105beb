/*
 * Pins the rules in Config that classify level ids and that switch features by release channel.
 * The level tests pass an id in and compare the answer. The channel test writes the static
 * Config.Channel and then reads the switches derived from it, so the value outlives its case and
 * each case sets its own before reading. The constructor runs TestSession.Ensure before each test.
 */
using Qor.Game.Core;
using Qor.Game.Tests.Core;
using ConfigConstants = Qor.Game.Config.Config;

namespace Qor.Game.Tests.Config;

public sealed class ConfigConstantsTests
{
    public ConfigConstantsTests() => TestSession.Ensure();

    /// <summary>
    /// "B5A" is cut to "B5", but "H0-1" and "Ending2" come back whole. "Teach" shortens to "T"
    /// although "Truth" stays, and lowercase "teach" gives an empty string, so case matters.
    /// </summary>
    [Theory]
    [InlineData("B5A", "B5")]
    [InlineData("H4B", "H4")]
    [InlineData("H0-1", "H0-1")]
    [InlineData("E2", "E2")]
    [InlineData("Teach", "T")]
    [InlineData("teach", "")]
    [InlineData("F0_1A", "F0")]
    [InlineData("Ending2", "Ending2")]
    [InlineData("Truth", "Truth")]
    [InlineData("E5A", "E5")]
    public void Level_points_drop_the_puzzle_suffix(string level, string point) =>
        Assert.Equal(point, ConfigConstants.ExchangeLevelPoint(level));

    /// <summary>
    /// "E5A" counts through its level point "E5". "B1-1" is ancient while plain "B1" is not, so the
    /// "-1" must not be dropped before the lookup.
    /// </summary>
    [Theory]
    [InlineData("B1-1", true)]
    [InlineData("E5A", true)]
    [InlineData("B1", false)]
    [InlineData("e5", false)]
    [InlineData("Truth", false)]
    public void Ancient_levels_are_judged_by_their_level_point(string level, bool ancient) =>
        Assert.Equal(ancient, ConfigConstants.IsAncientLevel(level));

    [Theory]
    [InlineData("Ending", true, true)]
    [InlineData("Ending2", true, false)]
    [InlineData("Truth", true, true)]
    [InlineData("H3", false, false)]
    public void Ending_levels_hide_the_bar_and_two_of_them_are_truth_levels(string level, bool ending, bool truth)
    {
        Assert.Equal(ending, ConfigConstants.IsEndingLevel(level));
        Assert.Equal(ending, ConfigConstants.IsHidePropUI(level));
        Assert.Equal(truth, ConfigConstants.IsTruthLevel(level));
    }

    // channel, SupportTheDrossmere, ShowTheDrossmereAchievementBtn, IsActivitySplashShow
    [Theory]
    [InlineData("", true, false, false)]
    [InlineData("google", false, false, false)]
    [InlineData("google_inapp", false, false, false)]
    [InlineData("taptap", true, true, false)]
    [InlineData("taptap_prepay", true, true, false)]
    [InlineData("xiaomi", true, false, true)]
    public void Channel_switches_follow_the_reported_channel(string channel, bool drossmere, bool button, bool splash)
    {
        // The cases share one process, so the switches have to be worked out from the current
        // channel; a value computed once at start would fail the later cases.
        ConfigConstants.Channel = channel;
        Assert.Equal(drossmere, ConfigConstants.SupportTheDrossmere);
        Assert.Equal(button, ConfigConstants.ShowTheDrossmereAchievementBtn);
        Assert.Equal(splash, ConfigConstants.IsActivitySplashShow);
    }

    [Fact]
    public void Playthrough_ends_are_the_rocket_launch_and_the_truth_game()
    {
        // The cast pins the number itself, so renumbering the enum shows up here.
        Assert.Equal(46, (int)ConfigConstants.firstPlayEndId);
        Assert.Equal(GameId.TruthGame, ConfigConstants.twicePlayEndId);
        Assert.Equal(15, ConfigConstants.ancientLevels.Count);
    }
}
