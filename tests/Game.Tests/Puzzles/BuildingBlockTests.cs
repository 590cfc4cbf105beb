/*
 * Tests three parts that puzzles share: messages from a piece to its controller, the reset
 * button's spin, and the cell grid. The small classes at the top are minimal subclasses and
 * listeners that record calls or expose state for the assertions. Each test builds its objects in
 * the audio fixture's world and advances it by frames where components need time to start or
 * animate.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Gameplay.Audio;

namespace Qor.Game.Tests.Puzzles;

/// <summary>Hears the piece messages and notes who got them.</summary>
sealed class MessageEar : Component
{
    /// <summary>
    /// Filled in order of arrival with the hearer's own name first, so one list shows who got a
    /// message, which one, and from which piece.
    /// </summary>
    public List<string> heard = [];
    public void CheckUnlock() => heard.Add(GameObject.Name + " check");
    public void OnItemClick(Component piece) => heard.Add(GameObject.Name + " click " + piece.GameObject.Name);
}

/// <summary>A reset-button puzzle that counts its rebuilds.</summary>
sealed class SpinningGame : ReplayMiniGame
{
    public int rebuilds;
    protected override void OnReplay() => rebuilds++;
}

enum TileKind { plain, stone, water }

sealed class TileCell : PuzzleCell<TileKind, DialPiece>;

sealed class TileGrid : PuzzleGridList<TileCell, TileKind, DialPiece>
{
    /// <summary>
    /// Opens the grid's lookup to the tests; it gives null for a position outside the grid.
    /// </summary>
    public TileCell? Cell(int x, int y) => GetState(x, y);
}

public sealed class BuildingBlockTests : IDisposable
{
    readonly AudioFixture audio = new();
    World World => audio.world;

    public void Dispose() => audio.Dispose();

    GameObject Child(GameObject parent, string name)
    {
        var obj = World.CreateObject(name, parent.Transform);
        return obj;
    }

    /// <summary>
    /// Board and Row have no ear, so the message has to climb past Row to reach Inner, and must
    /// stop there before Outer.
    /// </summary>
    [Fact]
    public void A_piece_message_reaches_only_the_nearest_ancestor_that_hears_it_and_a_lone_piece_stays_silent()
    {
        var outer = World.CreateObject("Outer");
        var outerEar = (MessageEar)outer.AddComponent(new MessageEar());
        var board = Child(outer, "Board");
        var inner = Child(board, "Inner");
        var innerEar = (MessageEar)inner.AddComponent(new MessageEar());
        var piece = (DialPiece)Child(Child(inner, "Row"), "Piece").AddComponent(new DialPiece());

        Assert.True(PuzzleMessages.SendToController(piece, PuzzleMessages.CheckUnlock));
        Assert.True(PuzzleMessages.SendToController(piece, PuzzleMessages.OnItemClick, piece));
        Assert.Equal(["Inner check", "Inner click Piece"], innerEar.heard);
        Assert.Empty(outerEar.heard);

        inner.SetActive(false);
        var lone = (DialPiece)Child(World.CreateObject("Loose"), "Piece").AddComponent(new DialPiece());
        Assert.False(PuzzleMessages.SendToController(lone, PuzzleMessages.CheckUnlock));
        // Inner is inactive by now and neither ear declares this message, so the send must report
        // false without logging a warning.
        Assert.False(PuzzleMessages.SendToController(piece, PuzzleMessages.CheckFinishGame));
        Assert.Equal(["Inner check", "Inner click Piece"], innerEar.heard);
        Assert.Empty(audio.Warnings());
    }

    [Fact]
    public void The_reset_button_spins_one_turn_with_its_sound_ignores_clicks_meanwhile_and_then_rebuilds_once()
    {
        var obj = World.CreateObject("Puzzle");
        var button = Child(obj, "Reset");
        // The tween starts disabled, so the button stands still until ClickReplay sets it going.
        var spin = (RotationTween)button.AddComponent(new RotationTween { duration = 0.5f, Enabled = false });
        var game = (SpinningGame)obj.AddComponent(new SpinningGame { replayTween = spin, replayAudio = AudioId.H2AReplay, gameId = GameId.UpstairDoorH2 });
        audio.Frames(1);

        game.ClickReplay();
        Assert.True(game.isReplaying);
        Assert.True(audio.device.VoicesPlaying(audio.ClipOf(AudioId.H2AReplay)) > 0);
        audio.Frames(15);
        // Fifteen frames are half of the 0.5 s spin, so the angle should be near -180 degrees.
        Assert.InRange(button.Transform.LocalEulerAngles.Z, -200f, -160f);
        game.ClickReplay();
        // This makes 27 frames, just short of the 30 the spin takes, so no rebuild yet. The next
        // five pass the end; if the second click had restarted the spin at frame 15, it would run
        // to frame 45 and the rebuild would be missing.
        audio.Frames(12);
        Assert.Equal(0, game.rebuilds);
        audio.Frames(5);
        Assert.Equal(1, game.rebuilds);
        Assert.False(game.isReplaying);
        Assert.Equal(-360f, button.Transform.LocalEulerAngles.Z, 3);

        game.ClickReplay();
        audio.Frames(40);
        Assert.Equal(2, game.rebuilds);
    }

    [Fact]
    public void A_grid_keeps_one_record_per_cell_names_each_display_by_cell_and_index_and_types_cells_in_row_order()
    {
        var template = World.CreateObject("Tile");
        template.SetActive(false);
        var display = Child(template, "Display");
        template.AddComponent(new TileCell { display = display, type = TileKind.water });
        // Only four types are given for six cells, so the last two keep the template's water.
        var grid = (TileGrid)World.CreateObject("Grid").AddComponent(new TileGrid
        {
            hCount = 3, vCount = 2, template = template, types = [TileKind.stone, TileKind.plain, TileKind.stone, TileKind.stone],
        });
        audio.Frames(1);

        // The number in brackets is the row-major index, y * 3 + x: cell (2, 1) gives 5 and cell
        // (0, 1) gives 3.
        Assert.Equal("2_1(5)", grid.Cell(2, 1)!.display!.Name);
        Assert.Equal("0_1(3)", grid.Cell(0, 1)!.display!.Name);
        TileKind[] kinds = [.. Enumerable.Range(0, 6).Select(i => grid.Cell(i % 3, i / 3)!.type)];
        Assert.Equal([TileKind.stone, TileKind.plain, TileKind.stone, TileKind.stone, TileKind.water, TileKind.water], kinds);
        Assert.Same(grid.GetCellObject(1, 0), grid.Cell(1, 0)!.GameObject);
        // Each axis needs its own bounds check: x = 3 in row 0 would give flat index 3, which is
        // the valid cell (0, 1).
        Assert.Null(grid.Cell(3, 0));
        Assert.Null(grid.Cell(0, -1));

        var cell = grid.Cell(1, 1)!;
        var piece = (DialPiece)World.CreateObject("Piece").AddComponent(new DialPiece());
        Assert.True(cell.IsEmpty);
        cell.MoveIn(piece);
        Assert.Same(piece, cell.inItem);
        cell.MoveOut();
        Assert.True(cell.IsEmpty);

        // Rebuilding must number the cells from 0 again, so (1, 1) is once more index 4 instead of
        // counting on from the first six.
        grid.ReCreat();
        Assert.Equal("1_1(4)", grid.Cell(1, 1)!.display!.Name);
    }
}
