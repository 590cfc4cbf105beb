/*
 * Drives the title menu through taps and keys and checks which level starts, which playthrough it
 * belongs to and what is left of the save. Saved puts progress into UserData and tells the menu; a
 * test then taps a button, confirms the alert where one is due, and waits for the level. The
 * recorded level loads show both that the right level started and that no second one did. Tables
 * carry the cases in which the replay count and the unlocked games decide the outcome.
 */
using Qor.Engine.Input;
using Qor.Game.Aids;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Ui;
using Hub = Qor.Game.Core.Qor;

namespace Qor.Game.Tests.Frontend;

public sealed class MenuSceneTests : IDisposable
{
    const string StartButton = "/Manager/UI/MenuScene/StartButton";
    const string ContinueButton = "/Manager/UI/MenuScene/ContinueButton";

    readonly TitleGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The save the login would have loaded: progress of the playthrough given, then the menu told.</summary>
    static void Saved(int replayCount, GameId[] unlocked, string level = "H2")
    {
        UserData.ReplayCount = replayCount;
        foreach (var id in unlocked) UserData.UnlockGame(id);
        UserData.AddProp(PropId.Match);
        UserData.CurrentLevel = level;
        // A known seed makes the change visible: a new game over this save is expected to leave
        // 42.
        UserData.RandomSeed = 41;
        UserData.HasGameData = true;
        // The values above were written behind the menu's back; this call makes its buttons and
        // title follow them.
        Hub.ReloadSaveData();
    }

    /// <summary>
    /// The replay count rises only if the current playthrough was finished. The rocket launch
    /// finishes the first one (0 becomes 1) but not the second (1 stays 1), which needs the truth
    /// game (1 becomes 2). A resulting count of 0 starts in "Teach" with the guide, a higher one in
    /// "H3" without it.
    /// </summary>
    public static TheoryData<string, int, GameId[], int, string, bool> NewGames => new()
    {
        // name, replay count before, unlocked before, replay count after, level started, tutorial guide started
        { "after the rocket launch of the first playthrough", 0, [GameId.C4RocketLaunch], 1, "H3", false },
        { "in the first playthrough before its end", 0, [GameId.MatchUse], 0, "Teach", true },
        { "in the second playthrough before its end", 1, [GameId.C4RocketLaunch], 1, "H3", false },
        { "after the truth of the second playthrough", 1, [GameId.TruthGame], 2, "H3", false },
    };

    [Theory, MemberData(nameof(NewGames))]
    public void A_new_game_over_saved_progress_asks_first_then_starts_the_right_playthrough(
        string name, int replayBefore, GameId[] unlocked, int replayAfter, string level, bool guide)
    {
        Saved(replayBefore, unlocked);
        game.Tap(StartButton);
        // Before the alert is confirmed nothing may load, since the old progress is still to be
        // kept.
        Expect.Equal(0, game.levelLoads.Count, name);
        game.ConfirmAlert();
        game.UntilLevel(level);

        Assert.Equal(replayAfter, UserData.ReplayCount);
        Assert.Equal(guide ? 1 : 0, game.GuideStarts);
        foreach (var id in unlocked) Assert.False(UserData.GameIsUnLock(id), $"{id} survived the new game");
        Assert.Equal(0, UserData.GetPropCount(PropId.Match));
        Assert.True(UserData.HasGameData);
        // Saved set 41, so an existing seed is raised by one instead of being drawn afresh.
        Assert.Equal(42, UserData.RandomSeed);
    }

    [Fact]
    public void A_new_game_on_a_fresh_install_goes_straight_into_the_tutorial()
    {
        Assert.False(UserData.HasGameData);
        game.Tap(StartButton);
        // Without game data there is nothing to lose, so no question is asked.
        Assert.Equal(ScreenName.None, GUIControl.currentWindow);
        game.UntilLevel("Teach");

        Assert.Equal(0, UserData.ReplayCount);
        Assert.Equal(1, game.GuideStarts);
        Assert.True(GuideManager.Instance!.InGuide);
        Assert.True(UserData.HasGameData);
        // With no earlier seed to count on from, the value is random, and only its range can be
        // checked.
        Assert.InRange(UserData.RandomSeed, 1, 99);
    }

    [Fact]
    public void Cancelling_the_new_game_question_keeps_the_progress_and_stays_on_the_title()
    {
        Saved(0, [GameId.C4RocketLaunch]);
        game.Tap(StartButton);
        // The handler is called directly, so the test does not depend on where the cancel button
        // stands.
        game.Find<AlertWindow>("/Manager/UI/AlertWindow").CancleHandle();
        // Enough time for a level change started by mistake to show up in the load list.
        game.Frames(60);

        Assert.Empty(game.levelLoads);
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
        Assert.True(UserData.GameIsUnLock(GameId.C4RocketLaunch));
        Assert.Equal(0, UserData.ReplayCount);
        Assert.Equal(1, UserData.GetPropCount(PropId.Match));
    }

    [Fact]
    public void After_the_first_ending_a_new_game_turns_continue_into_the_second_playthrough()
    {
        // An ending as the saved level would send Continue to "C4" at replay count 0; the new game
        // must replace both the level and the count.
        Saved(0, [GameId.C4RocketLaunch], "Ending");
        game.Tap(StartButton);
        game.ConfirmAlert();
        game.UntilLevel("H3");
        QorManager.Current!.GotoMainScene();
        game.Frames(30);

        game.Tap(ContinueButton);
        game.UntilLevel("H3");
        Assert.Equal(TwicePlayType.twice, UserData.CurPlayingType);
        // One entry from the new game and one from Continue, so the second wait was not satisfied
        // by the first load alone.
        Assert.Equal(["H3", "H3"], game.levelLoads);
    }

    /// <summary>
    /// A saved ending or "Truth" is not resumed as such: at replay count 0 it leads to "C4", at 1
    /// to "Truth". Other levels in the table resume as saved, and "Teach" also starts the guide
    /// again.
    /// </summary>
    public static TheoryData<string, int, string, bool> Continues => new()
    {
        // saved level, replay count, level continued in, tutorial guide started
        { "Ending", 0, "C4", false },
        { "Ending2", 0, "C4", false },
        { "Truth", 0, "C4", false },
        { "Ending", 1, "Truth", false },
        { "Ending2", 1, "Truth", false },
        { "Truth", 1, "Truth", false },
        { "H2", 0, "H2", false },
        { "Teach", 0, "Teach", true },
    };

    [Theory, MemberData(nameof(Continues))]
    public void Continue_resumes_the_saved_level_and_an_ending_leads_back_into_the_playthrough(string saved, int replayCount, string level, bool guide)
    {
        Saved(replayCount, [], saved);
        game.Tap(ContinueButton);
        game.UntilLevel(level);
        Assert.Equal([level], game.levelLoads);
        Assert.Equal(guide ? 1 : 0, game.GuideStarts);
    }

    [Fact]
    public void Continue_is_enabled_exactly_while_there_is_game_data()
    {
        var button = game.Find<QorUIButton>(ContinueButton);
        Assert.False(button.isEnabled);
        // Tapping the disabled button must have no effect, which is a stronger check than reading
        // the flag.
        game.Tap(ContinueButton);
        game.Frames(40);
        Assert.Empty(game.levelLoads);

        Saved(0, []);
        Assert.True(button.isEnabled);
        UserData.DeleteGameData();
        // Deleting the data reaches the button without a call to ReloadSaveData.
        Assert.False(button.isEnabled);
    }

    [Fact]
    public void Two_quick_taps_on_continue_start_one_level_change()
    {
        Saved(0, [], "H2");
        game.Tap(ContinueButton);
        game.Tap(ContinueButton);
        game.UntilLevel("H2");
        // The first load is already in; these frames would expose a second one queued by the other
        // tap.
        game.Frames(30);
        Assert.Equal(["H2"], game.levelLoads);
    }

    [Fact]
    public void Two_quick_taps_on_new_game_start_one_playthrough_without_asking()
    {
        game.Tap(StartButton);
        // Read between the taps: had the second one begun another playthrough, the seed would have
        // changed by the end.
        var seed = UserData.RandomSeed;
        game.Tap(StartButton);
        // The first tap has already begun a game, yet the second must not be met with the question
        // about overwriting progress.
        Assert.Equal(ScreenName.None, GUIControl.currentWindow);
        game.UntilLevel("Teach");
        game.Frames(30);

        Assert.Equal(["Teach"], game.levelLoads);
        Assert.Equal(1, game.GuideStarts);
        Assert.Equal(seed, UserData.RandomSeed);
    }

    /// <summary>
    /// Either sign of a finished first playthrough is enough: the rocket launch unlocked at count
    /// 0, or a count of 1 with nothing unlocked.
    /// </summary>
    public static TheoryData<int, GameId[], string> Titles => new()
    {
        { 0, [], "The Keeper of Little Hours" },
        { 0, [GameId.C4RocketLaunch], "The Keeper of Little Hours: Second Dawn" },
        { 1, [], "The Keeper of Little Hours: Second Dawn" },
    };

    [Theory, MemberData(nameof(Titles))]
    public void The_title_takes_its_second_form_once_the_first_playthrough_has_ended(int replayCount, GameId[] unlocked, string title)
    {
        Saved(replayCount, unlocked);
        Assert.Equal(title, game.Find<Qor.Game.Config.SceneLabel>("/Manager/UI/MenuScene/Title").CurrentText);
    }

    [Fact]
    public void The_back_key_on_the_title_asks_whether_to_leave_the_island()
    {
        game.Key(Key.Escape);
        Assert.Equal(ScreenName.Alert, GUIControl.currentWindow);
        Assert.Equal(DialogId.exitAlert, game.Find<AlertWindow>("/Manager/UI/AlertWindow").desc);
        // With the alert open, the same key closes it and does not count as a yes: the host is
        // still running afterwards.
        game.Key(Key.Escape);
        Assert.Equal(ScreenName.None, GUIControl.currentWindow);
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
        Assert.True(game.host.IsRunning);
    }
}
