/*
 * Drives the lens wiring screen with simulated drags and holds it against the rule code in
 * B5ARules and the solutions of B5ASolver. The stored seed selects the configuration, the solver
 * supplies a winning list of slides, and Play turns each slide into a drag and a wait, after which
 * pieces, lamps, unlock flag and control state are compared. Each test opens its own B5AScreen
 * with using, since disposing it tears down the world and resets the puzzle library. The unlock
 * lives in UserData rather than in the screen's game, so it outlasts a reload of the level.
 */
using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Qor.Tools.PuzzleSolver;

namespace Qor.Game.Tests.Puzzles;

/// <summary>The real lens wiring screen: the board from the drawn configuration, its lamps, reset, the win and the exit.</summary>
public class B5AScreenTests
{
    // stored seed, the configuration it draws (world.md's table)
    public static TheoryData<int, int> Seeds => new() { { 1, 0 }, { 2, 2 }, { 5, 1 } };

    [Theory, MemberData(nameof(Seeds))]
    public void The_board_is_built_from_the_configuration_the_stored_seed_draws(int seed, int index)
    {
        using var screen = new B5AScreen(seed);
        var config = PuzzleContent.LoadB5A(screen.content)[index];
        Assert.Equal(config.Name, screen.Config.Name);
        Assert.Equal(config.Pieces, screen.Pieces());
        var cells = screen.Grid.currentItems;
        Assert.Equal(config.CellCount, cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            // The name holds column, row and row-major index on a board four cells wide: index 6
            // gives column 6 % 4 = 2 and row 6 / 4 = 1, so "2_1(6)".
            Assert.Equal($"{i % 4}_{i / 4}({i})", cells[i].display!.Name);
            foreach (var side in B5ARules.LightDirs) Assert.Equal(config.Lights[i].Get(side), cells[i].GetLightType(side));
        }
        Assert.False(screen.game.extraItem!.GameObject.ActiveSelf);
        AssertLightsFollowTheRules(screen);
        Assert.Empty(screen.Errors());
    }

    [Theory, MemberData(nameof(Seeds))]
    public void Played_slide_by_slide_the_shortest_solution_lights_the_lamps_as_the_rules_do_and_its_last_slide_wins(int seed, int index)
    {
        using var screen = new B5AScreen(seed);
        var config = PuzzleContent.LoadB5A(screen.content)[index];
        var moves = B5ASolver.Solve(config).Moves!;
        // Cloned because B5ARules.Slide rewrites the array it is given; this copy advances beside
        // the screen while config.Pieces keeps the start.
        var expected = (StateB5A.ItemType[])config.Pieces.Clone();
        foreach (var move in moves)
        {
            // Checked before each slide, so a win that comes earlier than the last slide fails
            // here.
            Assert.False(Solved(screen));
            Play(screen, move);
            Assert.True(B5ARules.Slide(expected, config.Width, move.Segment, move.Direction));
            Assert.Equal(B5ABoard.Show(expected, 4), B5ABoard.Show(screen.Pieces(), 4));
            AssertLightsFollowTheRules(screen);
        }
        Assert.True(UserData.GameIsUnLock(GameId.LightHouseOpenLight));
        Assert.False(screen.game.controlEnable);
        Assert.All(screen.game.items, static item => Assert.False(item.ControlEnable));
        Assert.True(screen.game.winEffect!.ActiveSelf);
        foreach (var cell in screen.Grid.currentItems) Assert.True(cell.IsAllLightShow());

        // Solved, the pieces stay put.
        Play(screen, moves[0]);
        Assert.Equal(B5ABoard.Show(expected, 4), B5ABoard.Show(screen.Pieces(), 4));
        // The whole list is compared, so a repeated unlock, or one for another game, would fail
        // too.
        Assert.Equal(["unlocked LightHouseOpenLight"], screen.mini.Journal.FindAll(static j => j.StartsWith("unlocked", StringComparison.Ordinal)));
        // Meanwhile the door has tried the lamp room, which is not built yet.
        Assert.All(screen.Errors(), static e => Assert.Contains("'B5'", e));
    }

    [Fact]
    public void After_the_win_the_door_tries_the_lamp_room_and_with_no_such_level_stays_with_an_error()
    {
        using var screen = new B5AScreen(1);
        var moves = B5ASolver.Solve(screen.Config).Moves!;
        for (var i = 0; i < moves.Count - 1; i++) Play(screen, moves[i]);
        var door = screen.mini.Find<Door>("/LevelObject/Door");
        var last = moves[^1].Segment;
        // The winning slide is made without Play, whose Settle would run 20 more frames after the
        // win and upset the frame count below.
        screen.Slide(last.Horizontal ? last.First : last.Line, last.Horizontal ? last.Line : last.First, moves[^1].Direction);
        Assert.True(UserData.GameIsUnLock(GameId.LightHouseOpenLight));
        // 0.8 s is 48 frames.
        screen.mini.Frames(44);
        Assert.False(door.isEntered);
        // 44 + 6 = 50 frames, so the two checks on the door bracket the 48-frame delay.
        screen.mini.Frames(6);
        Assert.True(door.isEntered);
        Assert.Equal("B5A", screen.mini.host.manager.CurrentLevel);
        Assert.Contains(screen.Errors(), static e => e.Contains("'B5'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reset_spins_the_button_and_then_puts_back_the_start_and_no_drag_counts_meanwhile()
    {
        using var screen = new B5AScreen(1);
        var start = screen.Pieces();
        screen.Slide(0, 1, QorDirection.right);
        screen.Settle();
        Assert.NotEqual(start, screen.Pieces());
        screen.game.ClickReplay();
        Assert.True(screen.mini.Played(AudioId.B5AReplay));
        Assert.True(screen.game.isReplaying);
        // This drag takes 12 frames (press, ten moves, release), fewer than the spin, so the next
        // check still finds the moved pieces: the start comes back only when the spin ends.
        screen.Slide(0, 2, QorDirection.right);
        Assert.NotEqual(start, screen.Pieces());
        screen.mini.Frames(40);
        Assert.False(screen.game.isReplaying);
        Assert.Equal(start, screen.Pieces());
        Assert.False(screen.game.extraItem!.GameObject.ActiveSelf);
        screen.Slide(0, 1, QorDirection.right);
        screen.Settle();
        Assert.NotEqual(start, screen.Pieces());
    }

    [Fact]
    public void Entering_again_after_the_win_shows_the_start_with_dragging_on_and_a_second_win_stores_nothing()
    {
        using var screen = new B5AScreen(5);
        var moves = B5ASolver.Solve(screen.Config).Moves!;
        foreach (var move in moves) Play(screen, move);
        // Loads the level again and replaces screen.game, so the checks from here on read the new
        // board. The first win is still stored, yet the board must start unsolved and playable.
        screen.Enter();
        Assert.Equal(screen.Config.Pieces, screen.Pieces());
        Assert.True(screen.game.controlEnable);
        Assert.False(screen.game.winEffect!.ActiveSelf);
        foreach (var move in moves) Play(screen, move);
        Assert.False(screen.game.controlEnable);
        // The journal spans both visits, so one entry means the second win added none.
        Assert.Single(screen.mini.Journal.FindAll(static j => j == "unlocked LightHouseOpenLight"));
    }

    [Fact]
    public void A_skip_from_the_hint_window_unlocks_and_locks_the_board_as_a_win_does()
    {
        using var screen = new B5AScreen(1);
        var start = screen.Pieces();
        screen.game.UnLock();
        Assert.True(UserData.GameIsUnLock(GameId.LightHouseOpenLight));
        Assert.False(screen.game.controlEnable);
        // With the same seed this drag moves the row in the reset test; here the pieces must stay,
        // because the skip has turned control off.
        screen.Slide(0, 1, QorDirection.right);
        screen.Settle();
        Assert.Equal(start, screen.Pieces());
    }

    /// <summary>
    /// Either sign of a win counts, the stored flag or the locked board, so a half-finished win is
    /// noticed as well.
    /// </summary>
    static bool Solved(B5AScreen screen) => UserData.GameIsUnLock(GameId.LightHouseOpenLight) || !screen.game.controlEnable;

    static void Play(B5AScreen screen, B5ASlide move)
    {
        var s = move.Segment;
        if (s.Horizontal) screen.Slide(s.First, s.Line, move.Direction);
        else screen.Slide(s.Line, s.First, move.Direction);
        screen.Settle();
    }

    /// <summary>Each cell's lamps are lit exactly where one lighting pass over its pieces lights them, and each piece shows its lights exactly on the sides the pass gives it.</summary>
    static void AssertLightsFollowTheRules(B5AScreen screen)
    {
        var config = screen.Config;
        var pieces = screen.Pieces();
        var lit = new bool[pieces.Length];
        var sides = new byte[pieces.Length];
        // Fills lit with one flag per cell and sides with one bit mask per cell, computed from the
        // pieces now on the screen, so the check holds after any slide.
        B5ARules.UpdateLights(config.Width, config.Height, config.Lights, pieces, lit, sides);
        var cells = screen.Grid.currentItems;
        for (var i = 0; i < cells.Count; i++)
            foreach (var side in B5ARules.LightDirs)
            {
                // Sides with no lamp, or with a lamp of type empty, have no lit state to compare
                // and are passed over.
                if (cells[i].GetLight(side) is { itemType: not StateB5A.ItemType.empty } lamp)
                {
                    Assert.Equal(lit[i], lamp.isLight);
                    Assert.Equal(lit[i] ? lamp.lightIcons[(int)lamp.itemType] : lamp.darkIcons[(int)lamp.itemType], lamp.icon!.SpritePath);
                }
                // Checked for every side, with or without a lamp: the piece must show light where
                // the mask has that side's bit and stay dark where it has not.
                Assert.Equal((sides[i] & B5ARules.SideBit(side)) != 0, cells[i].inItem!.IsLightShow(side));
            }
    }
}
