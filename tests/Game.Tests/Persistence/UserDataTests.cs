/*
 * Tests UserData, the game's view of the save: props, unlocked puzzles, played animations, level,
 * playthrough, language and selection. The constructor loads an empty save and then records the
 * UserData events as text, so a test can compare what was raised, and in which order, with what
 * was stored. UserData keeps its values through DataManager, which puts the user id before each
 * key. SaveBeforeQuit followed by Restart takes them through the file.
 */
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

public class UserDataTests : IDisposable
{
    readonly PersistenceFixture fixture = new();
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty.
    /// </summary>
    readonly List<string> events = [];

    public UserDataTests()
    {
        // Loading before the handlers are added keeps events raised by the load out of the list.
        PersistenceFixture.Load();
        UserData.On_PropChanged += (prop, old, now) => events.Add($"prop {prop} {old}->{now}");
        UserData.On_UnlockGame += game => events.Add($"unlock {game}");
        UserData.On_UnSelectPropHandle += prop => events.Add($"unselect {prop}");
        UserData.On_UserDataChanged += () => events.Add("changed");
        UserData.On_PushNotificationState += push => events.Add($"push {push}");
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Null means no entry under any type prefix. An entry held only as a float or int gives an
    /// empty string, since HasKey sees it and GetString does not.
    /// </summary>
    static string? Entry(string key) => PlayerPrefsFile.HasKey("beta2_" + key) ? PlayerPrefsFile.GetString("beta2_" + key, "") : null;

    [Fact]
    public void Collecting_a_prop_counts_it_marks_it_as_had_and_announces_it()
    {
        UserData.AddProp(PropId.Match);
        Assert.Equal(["prop Match 0->1"], events);
        Assert.Equal("1", Entry("Prop_Match"));
        Assert.Equal("1", Entry("HadProp_Match"));

        UserData.DeleteProp(PropId.Match);
        Assert.Equal(["prop Match 0->1", "prop Match 1->0"], events);
        // The count stays in the save as "0" instead of being removed, and the separate had flag
        // outlives the prop.
        Assert.Equal("0", Entry("Prop_Match"));
        Assert.True(UserData.HadProp(PropId.Match));
    }

    [Fact]
    public void Deleting_a_prop_not_carried_raises_and_saves_nothing()
    {
        UserData.DeleteProp(PropId.Match);
        UserData.DeleteProp(PropId.Match, 3);
        UserData.AddProp(PropId.PROP_NONE);
        Assert.Empty(events);
        // Not even a zero count may be written, so the store must hold no entries at all.
        Assert.Equal(0, PlayerPrefsFile.saveData.Count);
    }

    /// <summary>
    /// Taking 5 from 2 leaves 0, not -3; taking 1 from 4 leaves 3.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0)]
    [InlineData(4, 1, 3)]
    public void A_count_never_goes_below_zero(int carried, int deleted, int left)
    {
        UserData.AddProp(PropId.Shell, carried);
        UserData.DeleteProp(PropId.Shell, deleted);
        Assert.Equal(left, UserData.GetPropCount(PropId.Shell));
        // Asking again after the cache is emptied shows that the limited count does not live in a
        // cache alone.
        UserData.CleanCache();
        Assert.Equal(left, UserData.GetPropCount(PropId.Shell));
    }

    [Fact]
    public void Unlocking_announces_every_time_and_ignores_the_none_id()
    {
        UserData.UnlockGame(GameId.MatchUse);
        // The second unlock changes nothing in the save but raises the event again, so handlers
        // must cope with repeats.
        UserData.UnlockGame(GameId.MatchUse);
        UserData.UnlockGame(GameId.GAME_NONE);
        Assert.Equal(["unlock MatchUse", "unlock MatchUse"], events);
        Assert.True(UserData.GameIsUnLock(GameId.MatchUse));
        Assert.Equal("1", Entry("Game_MatchUse"));
        Assert.False(UserData.GameIsUnLock(GameId.GAME_NONE));
    }

    [Fact]
    public void Animations_are_stored_by_name_including_the_none_id()
    {
        // Unlike the none ids of games and props, this one is stored like any other animation.
        UserData.AnimationPlayed(AnimationId.ANIM_NONE);
        UserData.AnimationPlayed(AnimationId.E5AGame);
        Assert.Equal("1", Entry("Anim_ANIM_NONE"));
        Assert.True(UserData.IsAnimationPlayed(AnimationId.E5AGame));
        Assert.False(UserData.IsAnimationPlayed(AnimationId.F4Game));
    }

    [Fact]
    public void Fresh_save_defaults()
    {
        Assert.Equal("H3", UserData.CurrentLevel);
        Assert.Equal(0, UserData.ReplayCount);
        Assert.Equal(TwicePlayType.first, UserData.CurPlayingType);
        Assert.False(UserData.HasGameData);
        Assert.Equal(0, UserData.RandomSeed);
        Assert.Equal(PropId.PROP_NONE, UserData.GetExtraPropData(ExtraKey.F4PropPlace1));
        // Reading the defaults must not write them, or merely looking at a fresh save would fill
        // it.
        Assert.Equal(0, PlayerPrefsFile.saveData.Count);
    }

    /// <summary>
    /// Only a count of 0 is the first playthrough; every later one, such as 3, reads as twice.
    /// </summary>
    [Theory]
    [InlineData(0, TwicePlayType.first)]
    [InlineData(1, TwicePlayType.twice)]
    [InlineData(3, TwicePlayType.twice)]
    public void Playthrough_follows_the_replay_count(int replayCount, TwicePlayType type)
    {
        UserData.ReplayCount = replayCount;
        Assert.Equal(type, UserData.CurPlayingType);
    }

    [Fact]
    public void Values_survive_a_restart_through_the_file()
    {
        UserData.CurrentLevel = "B5";
        UserData.ReplayCount = 1;
        UserData.RandomSeed = 42;
        UserData.HasGameData = true;
        UserData.SetExtraPropData(ExtraKey.P0APropPlace2, PropId.TimeStone);
        UserData.AddProp(PropId.Seed, 2);
        UserData.UnlockGame(GameId.F4Game);
        // Restart reads from the file, so the values have to be written before it.
        PlayerPrefsFile.SaveBeforeQuit();
        PersistenceFixture.Restart();
        Assert.Equal("B5", UserData.CurrentLevel);
        Assert.Equal(1, UserData.ReplayCount);
        Assert.Equal(42, UserData.RandomSeed);
        Assert.True(UserData.HasGameData);
        Assert.Equal(PropId.TimeStone, UserData.GetExtraPropData(ExtraKey.P0APropPlace2));
        Assert.Equal(2, UserData.GetPropCount(PropId.Seed));
        Assert.True(UserData.GameIsUnLock(GameId.F4Game));
        Assert.Contains("随机种子:42", fixture.AllMessages());
    }

    [Fact]
    public void A_new_playthrough_wipes_progress_but_keeps_had_flags_replay_count_seed_and_language()
    {
        UserData.AddProp(PropId.Match);
        UserData.UnlockGame(GameId.MatchUse);
        UserData.AnimationPlayed(AnimationId.MatchUse);
        UserData.SetExtraPropData(ExtraKey.F4PropPlace3, PropId.GoldStone);
        UserData.CurrentLevel = "C1";
        UserData.HasGameData = true;
        UserData.ReplayCount = 1;
        UserData.RandomSeed = 9;
        UserData.CurrentLanguage = LanguageId.English;
        DataManager.SetData("Music", 0.2f, false);
        // The setup raised prop and unlock events; without this the comparison below would see
        // them too.
        events.Clear();

        UserData.DeleteGameData();

        // The wipe raises one general event and none for each prop or puzzle, so listeners must
        // refresh everything when it comes.
        Assert.Equal(["changed"], events);
        Assert.Equal(0, UserData.GetPropCount(PropId.Match));
        Assert.False(UserData.GameIsUnLock(GameId.MatchUse));
        Assert.False(UserData.IsAnimationPlayed(AnimationId.MatchUse));
        Assert.Equal(PropId.PROP_NONE, UserData.GetExtraPropData(ExtraKey.F4PropPlace3));
        Assert.Equal("H3", UserData.CurrentLevel);
        Assert.False(UserData.HasGameData);
        // What stays after the wipe: that the prop was once had, the replay count, the seed, the
        // language and settings such as the music volume.
        Assert.True(UserData.HadProp(PropId.Match));
        Assert.Equal(1, UserData.ReplayCount);
        Assert.Equal(9, UserData.RandomSeed);
        Assert.Equal(LanguageId.English, UserData.CurrentLanguage);
        Assert.Equal(0.2f, DataManager.GetData("Music", 0.6f, false));
    }

    [Fact]
    public void DeleteKeys_names_every_flag_animation_prop_and_place_in_numeric_order_then_level_and_has_data()
    {
        var keys = UserData.DeleteKeys;
        // 103 games, 81 animations, 43 props and 10 places, then two single keys, make 239. A new
        // enum member changes the sum and moves the offsets below: animations start at 103, props
        // at 184 and places at 227.
        Assert.Equal(103 + 81 + 43 + 10 + 2, keys.Count);
        Assert.Equal("Game_GAME_NONE", keys[0]);
        Assert.Equal("Game_TheDrossmereUnlock", keys[102]);
        Assert.Equal("Anim_ANIM_NONE", keys[103]);
        Assert.Equal("Prop_PROP_NONE", keys[103 + 81]);
        Assert.Equal("Prop_Match", keys[103 + 81 + 1]);
        Assert.Equal("PropExtra_None", keys[103 + 81 + 43]);
        Assert.Equal(["CurrentLevel", "HasData"], keys[^2..]);
        // A key named twice would hide a missing one behind a correct total.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void Prop_list_is_in_numeric_order_and_can_hold_only_carried_props()
    {
        // SpaceStone is collected first but listed after Match, so the order comes from the enum
        // values and not from collecting.
        UserData.AddProp(PropId.SpaceStone);
        UserData.AddProp(PropId.Match);
        var all = UserData.GetPropList(false);
        Assert.Equal(43, all.Count);
        Assert.Equal(PropId.PROP_NONE, all[0]);
        Assert.Equal(all.OrderBy(p => (int)p), all);
        Assert.Equal([PropId.Match, PropId.SpaceStone], UserData.GetPropList(true));
    }

    [Fact]
    public void Clearing_the_selection_asks_the_bar_and_clears_at_once_only_when_told()
    {
        // With nothing selected there is nothing to ask, so no event is raised.
        UserData.CleanSelectProp();
        Assert.Empty(events);
        UserData.SelectProp(PropId.Knife);
        UserData.CleanSelectProp();
        // The plain call only raises the event with the selected prop; the selection stays until
        // someone clears it.
        Assert.Equal(PropId.Knife, UserData.SelectedProp);
        UserData.CleanSelectProp(true);
        Assert.Equal(PropId.PROP_NONE, UserData.SelectedProp);
        // The forced call reports PROP_NONE, the selection after clearing, so a handler does not
        // learn from it which prop was dropped.
        Assert.Equal(["unselect Knife", "unselect PROP_NONE"], events);
    }

    [Fact]
    public void Push_notification_switch_is_stored_outside_the_cloud_and_announced_on_change()
    {
        // The switch already reads false in a fresh save, so this raises nothing, and neither does
        // setting true a second time.
        UserData.PushNotificationToggle = false;
        UserData.PushNotificationToggle = true;
        UserData.PushNotificationToggle = true;
        Assert.Equal(["push True"], events);
        Assert.True(DataManager.GetData("PushNotification", false, false));
    }

    /// <summary>
    /// For Chinese a script beats the region: zh-Hans-HK is simplified although HK alone means
    /// traditional. Underscores work like hyphens, other languages go by their first part, and
    /// unknown or empty tags give English.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", LanguageId.ChineseTraditional)]
    [InlineData("zh-Hant-HK", LanguageId.ChineseTraditional)]
    [InlineData("zh_HK", LanguageId.ChineseTraditional)]
    [InlineData("zh-Hans-HK", LanguageId.Chinese)]
    [InlineData("zh-CN", LanguageId.Chinese)]
    [InlineData("zh", LanguageId.Chinese)]
    [InlineData("ja-JP", LanguageId.Japanese)]
    [InlineData("de-AT", LanguageId.German)]
    [InlineData("fr", LanguageId.French)]
    [InlineData("es-MX", LanguageId.Spanish)]
    [InlineData("pt-BR", LanguageId.Portuguese)]
    [InlineData("ru-RU", LanguageId.Russian)]
    [InlineData("ko-KR", LanguageId.Korean)]
    [InlineData("it-IT", LanguageId.English)]
    [InlineData("en-US", LanguageId.English)]
    [InlineData("", LanguageId.English)]
    // Which of these the game starts in also depends on the languages the tables offer (LanguageSwitchTests).
    public void A_device_language_tag_names_its_language(string systemLanguage, LanguageId expected) =>
        Assert.Equal(expected, UserData.LanguageOfTag(systemLanguage));

    [Fact]
    public void A_saved_language_wins_and_applying_it_saves_only_a_change()
    {
        // The system tag alone would give English, so Korean shows that the saved language takes
        // precedence.
        UserData.SystemLanguage = "it-IT";
        DataManager.SetData("CurrentLanguage", (int)LanguageId.Korean);
        UserData.ReloadLanguage(false);
        Assert.Equal(LanguageId.Korean, UserData.CurrentLanguage);
        Assert.Contains("之前语言：Korean", fixture.AllMessages());
        Assert.Contains("当前语言：Korean SystemLanguage:it-IT", fixture.AllMessages());
        Assert.Contains("当前周目：first", fixture.AllMessages());

        UserData.SynchronizeUserData();
        // Applying the language already in use raises only the general event.
        Assert.Equal(["changed"], events);
        UserData.CurrentLanguage = LanguageId.German;
        Assert.Equal((int)LanguageId.German, DataManager.GetData("CurrentLanguage", 0));
    }

    [Fact]
    public void No_language_at_all_reads_as_simplified_chinese()
    {
        // This differs from an empty device tag, which LanguageOfTag turns into English: here no
        // language has been chosen or loaded yet.
        Assert.Equal(LanguageId.Chinese, UserData.CurrentLanguage);
    }

    [Fact]
    public void Cleaning_the_cache_empties_the_puzzle_states()
    {
        CacheData.c4ACacheData = [1, 2];
        CacheData.h4ACacheData = [true];
        CacheData.d7EnterCount = 3;
        UserData.CleanCache();
        // Arrays go back to null rather than to an empty array, so code that reads them must take
        // null as no stored state.
        Assert.Null(CacheData.c4ACacheData);
        Assert.Null(CacheData.h4ACacheData);
        Assert.Equal(0, CacheData.d7EnterCount);
    }
}
