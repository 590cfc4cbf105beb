using System.Numerics;
using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

/// <summary>Rows and columns of the real lens wiring screen dragged with real pointer events.</summary>
public class B5ADragTests
{
    // Seed 1 draws 'two beams': R B R B / R K K R / K K R R / B K K K (no gaps, no blocks).
    const int TwoBeams = 1;
    // Seed 5 draws 'gap and ballast': K Y K K / Y K G X / R Y R R / R Y K Y.
    const int GapAndBallast = 5;

    // seed, touched cell, finger step (world units per event), events, board after the release
    public static TheoryData<int, int, int, float, float, int, string> Drags => new()
    {
        // one cell: the leaving piece comes round at the other end
        { TwoBeams, 0, 1, 0.16f, 0, 10, "R B R B / R R K K / K K R R / B K K K" },
        { TwoBeams, 3, 1, -0.16f, 0, 10, "R B R B / K K R R / K K R R / B K K K" },
        { TwoBeams, 0, 2, 0, 0.16f, 10, "R B R B / K K K R / B K R R / R K K K" },
        { TwoBeams, 0, 0, 0, -0.16f, 10, "B B R B / R K K R / R K R R / K K K K" },
        // less than half a cell snaps back, past one and a half cells moves two
        { TwoBeams, 0, 1, 0.16f, 0, 5, "R B R B / R K K R / K K R R / B K K K" },
        { TwoBeams, 0, 1, 0.16f, 0, 20, "R B R B / K R R K / K K R R / B K K K" },
        // a slow finger: the pieces stay under it, so a third of a cell snaps back and a whole cell moves one
        { TwoBeams, 0, 1, 0, -0.016f, 45, "R B R B / R K K R / K K R R / B K K K" },
        { TwoBeams, 0, 1, 0, -0.016f, 112, "B B R B / R K K R / R K R R / K K K K" },
        // a fast finger moves the pieces no faster than 0.16 units an event
        { TwoBeams, 0, 1, 0.6f, 0, 5, "R B R B / R K K R / K K R R / B K K K" },
        // a diagonal drag slides the row
        { TwoBeams, 1, 1, 0.16f, 0.16f, 10, "R B R B / R R K K / K K R R / B K K K" },
        // the run ends at the gap, which stays; the lone block between the gap and the border cannot go round
        { GapAndBallast, 0, 1, 0.16f, 0, 10, "K Y K K / K Y G X / R Y R R / R Y K Y" },
        { GapAndBallast, 3, 1, 0.16f, 0, 10, "K Y K K / Y K G X / R Y R R / R Y K Y" },
        { GapAndBallast, 3, 1, -0.16f, 0, 10, "K Y K K / Y K G X / R Y R R / R Y K Y" },
        // the block slides along its column
        { GapAndBallast, 3, 2, 0, 0.16f, 10, "K Y K X / Y K G R / R Y R Y / R Y K K" },
        { GapAndBallast, 3, 2, 0, -0.16f, 10, "K Y K Y / Y K G K / R Y R X / R Y K R" },
        // a drag that starts on a gap moves nothing
        { GapAndBallast, 2, 1, 0, 0.16f, 10, "K Y K K / Y K G X / R Y R R / R Y K Y" },
    };

    [Theory, MemberData(nameof(Drags))]
    public void A_drag_slides_the_run_of_its_row_or_column_and_snaps_to_the_cells(int seed, int x, int y, float dx, float dy, int events, string expected)
    {
        using var screen = new B5AScreen(seed);
        screen.Drag(x, y, new Vector2(dx, dy), events);
        screen.Settle();
        Assert.Equal(expected, B5ABoard.Show(screen.Pieces(), 4));
        AssertPiecesOnTheirCells(screen);
        Assert.Empty(screen.Errors());
    }

    // slides that bring the block to the border ("x y direction", ';' apart), the board then, the block's cell, the cell and direction of the refused drag
    public static TheoryData<string, string, int, int, int, int, QorDirection> Borders => new()
    {
        { "3 2 up", "K Y K X / Y K G R / R Y R Y / R Y K K", 3, 0, 3, 1, QorDirection.up },
        { "3 2 down; 3 2 down", "K Y K R / Y K G Y / R Y R K / R Y K X", 3, 3, 3, 2, QorDirection.down },
        { "3 2 up", "K Y K X / Y K G R / R Y R Y / R Y K K", 3, 0, 2, 0, QorDirection.right },
        { "3 2 up; 1 0 left; 1 0 left; 1 0 left", "X K Y K / Y K G R / R Y R Y / R Y K K", 0, 0, 1, 0, QorDirection.left },
    };

    [Theory, MemberData(nameof(Borders))]
    public void Sliding_the_block_to_the_border_and_on_is_refused_with_a_nudge_and_the_run_snaps_back(string slides, string atBorder, int blockX, int blockY, int x, int y, QorDirection direction)
    {
        using var screen = new B5AScreen(GapAndBallast);
        foreach (var slide in slides.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = slide.Split(' ');
            screen.Slide(int.Parse(parts[0]), int.Parse(parts[1]), Enum.Parse<QorDirection>(parts[2]));
            screen.Settle();
        }
        Assert.Equal(atBorder, B5ABoard.Show(screen.Pieces(), 4));
        var block = screen.Grid.GetSelctItem(blockX, blockY)!.inItem!;
        screen.Drag(x, y, B5AScreen.Towards(direction) * 0.16f, 10, release: false);
        Assert.True(block.tweenBump!.Enabled);
        Assert.InRange(Vector3.Distance(screen.Grid.GetPosition(blockX, blockY, false), block.CurrentPos), 0, 1e-4f);
        screen.Drag(x, y, Vector2.Zero, 0);
        screen.Settle();
        Assert.Equal(atBorder, B5ABoard.Show(screen.Pieces(), 4));
        AssertPiecesOnTheirCells(screen);
    }

    [Fact]
    public void While_a_run_slides_towards_a_gap_the_spare_copy_waits_under_the_gap()
    {
        using var screen = new B5AScreen(GapAndBallast);
        screen.Drag(1, 1, new Vector2(-0.16f, 0), 3, release: false);
        var spare = screen.game.extraItem!;
        var gap = screen.Grid.GetSelctItem(2, 1)!.inItem!;
        Assert.True(spare.GameObject.ActiveSelf);
        Assert.Equal(StateB5A.ItemType.yellow, spare.itemType);
        var slot = screen.Grid.GetPosition(2, 1, false);
        Assert.Equal(slot.X - 0.32f, spare.CurrentPos.X, 3);
        Assert.True(spare.icon!.SortingOrder < gap.icon!.SortingOrder);
    }

    [Fact]
    public void The_run_is_the_one_of_the_piece_the_drag_began_on_even_when_the_finger_is_over_a_gap_as_the_direction_locks()
    {
        // Seed 2 draws 'three lamps', whose second row is K G B K: grabbed near its left edge, the blue lens is
        // dragged left over the gap. Taking the run under the finger at that moment would slide the lone K left of the gap.
        using var screen = new B5AScreen(2);
        screen.Drag(2, 1, new Vector2(-0.16f, 0), 10, offset: new Vector2(-0.6f, 0));
        screen.Settle();
        Assert.Equal("Y B B B / K G K B / R Y Y R / R B K K", B5ABoard.Show(screen.Pieces(), 4));
        Assert.Empty(screen.Errors());
    }

    [Fact]
    public void A_drag_that_starts_while_pieces_still_glide_moves_nothing()
    {
        using var screen = new B5AScreen(TwoBeams);
        screen.Slide(0, 1, QorDirection.right);
        screen.Slide(0, 1, QorDirection.right);
        screen.Settle();
        Assert.Equal("R B R B / R R K K / K K R R / B K K K", B5ABoard.Show(screen.Pieces(), 4));
    }

    [Fact]
    public void With_no_room_per_event_the_pieces_do_not_move()
    {
        using var screen = new B5AScreen(TwoBeams);
        screen.game.maxDelta = Vector2.Zero;
        screen.Slide(0, 1, QorDirection.right);
        screen.Settle();
        Assert.Equal("R B R B / R K K R / K K R R / B K K K", B5ABoard.Show(screen.Pieces(), 4));
        AssertPiecesOnTheirCells(screen);
    }

    [Fact]
    public void A_drag_ends_with_the_move_sound_and_a_drag_on_a_gap_makes_none()
    {
        using var screen = new B5AScreen(GapAndBallast);
        screen.Slide(2, 1, QorDirection.up);
        Assert.False(screen.mini.Played(AudioId.B5AItemMove));
        screen.Slide(0, 1, QorDirection.right);
        Assert.True(screen.mini.Played(AudioId.B5AItemMove));
    }

    // movement from the drag's start (world units), the direction it locks
    public static TheoryData<float, float, QorDirection> Locks => new()
    {
        { 0.1f, 0.1f, QorDirection.none },
        { -0.1f, -0.1f, QorDirection.none },
        { 0.11f, 0, QorDirection.right },
        { -0.11f, 0.5f, QorDirection.left },
        { 0.3f, 0.3f, QorDirection.right },
        { 0.05f, 0.11f, QorDirection.up },
        { 0, -0.11f, QorDirection.down },
    };

    [Theory, MemberData(nameof(Locks))]
    public void The_first_movement_beyond_a_tenth_of_a_unit_locks_the_direction_horizontal_first(float x, float y, QorDirection expected) =>
        Assert.Equal(expected, GameB5A.LockDirection(new Vector3(x, y, 0)));

    static void AssertPiecesOnTheirCells(B5AScreen screen)
    {
        foreach (var cell in screen.Grid.currentItems)
        {
            Assert.InRange(Vector3.Distance(cell.Transform.Position, cell.inItem!.CurrentPos), 0, 1e-4f);
            Assert.Same(cell, cell.inItem.curState);
        }
    }
}
