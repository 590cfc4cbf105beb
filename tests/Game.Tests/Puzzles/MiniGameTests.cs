/*
 * Checks what the mini-game base does for a puzzle: restoring and saving its pieces, storing and
 * announcing the solved flag, and leaving through a door. DialScreen registers a three-dial screen
 * and must be called before Enter opens it. Tests then set steps with Turn and call CheckUnlock
 * themselves, since turning a dial checks nothing. The puzzle's hooks, unlock events and level
 * changes go to one shared journal, which lets the tests assert their order. Most checks on
 * leaving depend on stepping frames past the delay.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

public sealed class MiniGameTests : IDisposable
{
    const string Screen = "Dials";
    const string GamePath = "/LevelObject";
    /// <summary>
    /// Disposing it drops its handler on the static unlock event and empties the static cache, so
    /// one test's progress does not reach the next.
    /// </summary>
    readonly MiniGameFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Registers the dial screen: three dials authored at step 9, starting from 0 0 0, with a door.</summary>
    void DialScreen(GameId gameId = GameId.UpstairDoorH2, BaseMiniGame.RevertCondition when = BaseMiniGame.RevertCondition.onStart,
        GameId doorGameId = GameId.GAME_NONE, string normalLevel = "H2", string unlockLevel = "H3", bool withDoor = true) =>
        f.screens.Add(Screen, () =>
        {
            // This name makes the root the object that GamePath finds.
            var root = new GameObject(QorManager.LevelRootName);
            var dials = new DialPiece[3];
            for (var i = 0; i < dials.Length; i++)
            {
                var obj = new GameObject("Dial" + i);
                obj.Transform.SetParent(root.Transform);
                // Step 9 is neither the start value 0 nor a cached value used below, so a dial
                // still showing 9 proves that nothing was restored.
                dials[i] = (DialPiece)obj.AddComponent(new DialPiece { step = 9 });
            }
            Door? door = null;
            if (withDoor)
            {
                var doorObj = new GameObject("Door");
                doorObj.Transform.SetParent(root.Transform);
                // Without a door game id the door leads to normalLevel; unlockLevel counts only
                // once the game named by the door's own id is solved.
                door = (Door)doorObj.AddComponent(new Door
                {
                    gameId = doorGameId,
                    normalLevel = new() { defaultLevel = normalLevel },
                    unlockLevel = new() { defaultLevel = unlockLevel },
                });
            }
            // The stand-in for the creation hook: what the dials show the moment the screen exists.
            root.AddComponent(new CachedPiecesGame
            {
                gameId = gameId,
                revertCacheCondition = when,
                items = dials,
                initIndexs = [0, 0, 0],
                door = door,
                journal = f.Journal,
            });
            return root;
        });

    /// <summary>
    /// Looked up on each use because entering the screen again brings a new puzzle object; a kept
    /// reference would point at the one that was left.
    /// </summary>
    CachedPiecesGame Game => f.Find<CachedPiecesGame>(GamePath);

    int[] Steps() => Array.ConvertAll(Game.items, static d => d.step);

    /// <summary>
    /// Sets the first dials in order and leaves the rest alone. It runs no check, so a solved board
    /// stays unnoticed until CheckUnlock is called.
    /// </summary>
    void Turn(params int[] steps)
    {
        for (var i = 0; i < steps.Length; i++) Game.items[i].step = steps[i];
    }

    [Fact]
    public void A_half_solved_puzzle_left_and_entered_again_shows_every_piece_as_it_was_until_the_progress_is_reloaded()
    {
        DialScreen();
        f.Enter(Screen);
        Assert.Equal([0, 0, 0], Steps());
        // The cache is still empty, so leaving makes a new list from these steps.
        Turn(2, 1, 3);
        f.Enter("H3");
        Assert.Equal([2, 1, 3], CacheData.c4ACacheData);

        f.Enter(Screen);
        Assert.Equal([2, 1, 3], Steps());
        // Only the first dial differs from the restored 2 1 3. This second save takes the other
        // path, clearing and refilling the existing list; without the clear it would hold six
        // steps.
        Turn(1, 1, 3);
        f.Enter("H3");
        Assert.Equal([1, 1, 3], CacheData.c4ACacheData);

        // Reloading the progress drops the cached list, so the next entry falls back to
        // initIndexs, 0 0 0.
        UserData.ReloadData();
        Assert.Null(CacheData.c4ACacheData);
        f.Enter(Screen);
        Assert.Equal([0, 0, 0], Steps());
    }

    // when the state comes back, what the dials show right after creation, and on the first frame
    public static TheoryData<BaseMiniGame.RevertCondition, int, int> Restores => new()
    {
        { BaseMiniGame.RevertCondition.none, 9, 9 },
        { BaseMiniGame.RevertCondition.onAwake, 4, 4 },
        { BaseMiniGame.RevertCondition.onStart, 9, 4 },
    };

    [Theory, MemberData(nameof(Restores))]
    public void The_state_comes_back_at_creation_on_the_first_frame_or_never(BaseMiniGame.RevertCondition when, int created, int firstFrame)
    {
        // Cached before the screen is entered, so that a restore gives 4 rather than the start
        // value 0 or the authored 9.
        CacheData.c4ACacheData = [4, 4, 4];
        DialScreen(when: when);
        // No dial shows -1, so the test also fails if the load event is missed.
        var seen = -1;
        // Reads the dial after creation but before the first frame, which is what tells onAwake
        // (already 4) from onStart (still 9).
        f.World.Scenes.SceneLoaded += scene =>
        {
            if (scene == "Level" + Screen) seen = Game.items[0].step;
        };
        f.Enter(Screen);
        Assert.Equal(created, seen);
        Assert.Equal(firstFrame, Game.items[0].step);
        f.Enter("H3");
        // Leaving saves whatever the dials show, restored or not. With none they still show 9, so
        // 9 9 9 replaces the cached 4 4 4.
        Assert.Equal(created == 9 && firstFrame == 9 ? [9, 9, 9] : [4, 4, 4], CacheData.c4ACacheData);
    }

    [Fact]
    public void Solving_stores_the_flag_announces_it_and_leaves_through_the_door_after_the_delay()
    {
        DialScreen();
        f.Enter(Screen);
        // Set after entry and before the solve, because solving starts the delay.
        Game.backDelay = 0.5f;
        // Drops the entries made by entering, so that the indexes below count from the solve.
        f.Journal.Clear();
        Turn(1, 1, 1);
        Game.CheckUnlock();
        // The flag is stored and announced before BeUnlock runs, so code in that hook can already
        // rely on the saved flag.
        Assert.Equal(["check", "unlocked UpstairDoorH2", "be unlock (stored True)"], f.Journal);
        Assert.True(Game.isUnlock);
        Assert.True(Game.GameIsUnlock);
        Assert.All(Game.items, static d => Assert.False(d.ControlEnable));

        // 28 frames fall just short of the 0.5 s delay, so the journal still has its three
        // entries; the next four frames pass it and the load starts.
        f.Frames(28);
        Assert.Equal(3, f.Journal.Count);
        f.Frames(4);
        Assert.Equal("loading H2 (current 'Dials')", f.Journal[3]);
        f.host.UntilLoaded("H2");
        Assert.True(f.Played(AudioId.SceneSwitch));
        // The puzzle saves its pieces after the exit is noted and before the new level is loaded,
        // so the solved dials are cached as well.
        Assert.Equal(["exit (current '')", "save", "loaded H2 (current 'H2', scene Game)"], f.Journal[4..]);
        Assert.True(UserData.GameIsUnLock(GameId.UpstairDoorH2));
    }

    [Fact]
    public void A_second_solve_stores_nothing_more_and_leaves_once()
    {
        DialScreen();
        f.Enter(Screen);
        f.Journal.Clear();
        Turn(1, 1, 1);
        Game.CheckUnlock();
        // Calls UnLock directly, past the dial check, so the guard against a second solve must be
        // in UnLock itself.
        Game.UnLock();
        Game.CheckUnlock();
        Assert.Single(f.Journal, static e => e.StartsWith("unlocked", StringComparison.Ordinal));
        Assert.Single(f.Journal, static e => e.StartsWith("be unlock", StringComparison.Ordinal));
        f.host.UntilLoaded("H2");
        // Leaves time for a second pending exit to fire after the first has reached H2.
        f.Frames(60);
        Assert.Single(f.Journal, static e => e.StartsWith("loading", StringComparison.Ordinal));
    }

    [Fact]
    public void A_solved_puzzle_entered_again_knows_it_and_a_matching_check_does_nothing()
    {
        // Stored before the screen is entered, as the puzzle takes up its solved state on entry.
        UserData.UnlockGame(GameId.UpstairDoorH2);
        DialScreen();
        f.Enter(Screen);
        f.Journal.Clear();
        Assert.True(Game.isUnlock);
        Turn(1, 1, 1);
        Game.CheckUnlock();
        // The dials match and CheckUnlock calls UnLock, yet there is no announcement and no
        // BeUnlock, so revisiting a solved puzzle does not throw the player out.
        Assert.Equal(["check"], f.Journal);
        Assert.False(Game.IsInvoking(BaseMiniGame.BackLevelCall));
        f.Frames(60);
        Assert.Equal(Screen, f.host.manager.CurrentLevel);
    }

    [Fact]
    public void Without_a_game_id_the_screen_complains_on_its_first_frame_stores_nothing_but_still_leaves()
    {
        DialScreen(gameId: GameId.GAME_NONE);
        f.Enter(Screen);
        Assert.Contains(f.Errors(), static e => e.EndsWith(BaseMiniGame.MissingGameIdError, StringComparison.Ordinal));
        // The error does not stop the first frame: the dials are still restored from initIndexs.
        Assert.Equal([0, 0, 0], Steps());
        Assert.False(Game.GameIsUnlock);
        Turn(1, 1, 1);
        Game.CheckUnlock();
        Assert.DoesNotContain(f.Journal, static e => e.StartsWith("unlocked", StringComparison.Ordinal));
        Assert.False(Game.GameIsUnlock);
        // Storing is skipped without an id, but the exit is not: the door still leads to its
        // normal level.
        f.host.UntilLoaded("H2");
    }

    [Fact]
    public void Without_a_door_the_solved_puzzle_stays_on_screen()
    {
        DialScreen(withDoor: false);
        f.Enter(Screen);
        Turn(1, 1, 1);
        Game.CheckUnlock();
        // Solving without a door must neither fail nor change the level; the flag is stored all
        // the same.
        f.Frames(90);
        Assert.Equal(Screen, f.host.manager.CurrentLevel);
        Assert.True(UserData.GameIsUnLock(GameId.UpstairDoorH2));
    }

    // the door's own game id, whether that game is solved, the level it leads to ("" for nowhere)
    public static TheoryData<GameId, bool, string, string, string> Doors => new()
    {
        { GameId.GAME_NONE, false, "H2", "H3", "H2" },
        { GameId.MailKeyUse, false, "H2", "H3", "H2" },
        { GameId.MailKeyUse, true, "H2", "H3", "H3" },
        { GameId.MailKeyUse, true, "H2", "", "" },
        { GameId.GAME_NONE, false, "", "H3", "" },
    };

    /// <summary>
    /// The door's id, not the puzzle's UpstairDoorH2, picks the level. With MailKeyUse solved and
    /// an empty unlock level the door leads nowhere: it does not fall back to H2.
    /// </summary>
    [Theory, MemberData(nameof(Doors))]
    public void A_door_leads_to_its_unlock_level_once_its_own_game_is_solved_and_only_once(GameId doorGameId, bool solved, string normal, string unlock, string expected)
    {
        if (solved) UserData.UnlockGame(doorGameId);
        DialScreen(doorGameId: doorGameId, normalLevel: normal, unlockLevel: unlock);
        f.Enter(Screen);
        f.Journal.Clear();
        var door = f.Find<Door>(GamePath + "/Door");
        door.Enter();
        // The second call comes while the first load is under way and must not start another.
        door.Enter();
        // A door that leads nowhere does not count as entered.
        Assert.Equal(expected.Length > 0, door.isEntered);
        if (expected.Length == 0)
        {
            f.Frames(5);
            Assert.Empty(f.Journal);
            Assert.False(f.Played(AudioId.SceneSwitch));
            return;
        }
        f.host.UntilLoaded(expected);
        Assert.Single(f.Journal, static e => e.StartsWith("loading", StringComparison.Ordinal));
    }

    [Fact]
    public void A_door_to_a_level_not_built_yet_logs_it_and_leaves_the_puzzle_playing()
    {
        DialScreen(normalLevel: "Attic9");
        f.Enter(Screen);
        f.Journal.Clear();
        f.Find<Door>(GamePath + "/Door").Enter();
        f.Frames(5);
        Assert.Contains(f.Errors(), static e => e.Contains("'Attic9' does not exist", StringComparison.Ordinal));
        // An empty journal shows that the puzzle was neither exited nor saved for a level that
        // cannot load.
        Assert.Empty(f.Journal);
        Assert.Equal(Screen, f.host.manager.CurrentLevel);
        Assert.NotNull(f.World.FindPath(GamePath));
        // The failed attempt must not leave the manager stuck, so a change to an existing level
        // still has to work.
        f.host.manager.GotoLevel("H3");
        f.host.UntilLoaded("H3");
    }
}
