using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

public class B5ALightRulesTests
{
    // board, lights, expected lit state per cell that carries a light ("x,y" lit, "!x,y" dark)
    public static TheoryData<string, string, string> Patterns => new()
    {
        // two red lights joined through a line of red pieces
        { "R R R / K K K", "0,0 left R; 2,0 right R", "0,0 2,0" },
        // the line bends round a corner
        { "R K K / R R R", "0,0 up R; 2,1 right R", "0,0 2,1" },
        // broken by a black piece, or by a piece of another colour
        { "R K R / K K K", "0,0 left R; 2,0 right R", "!0,0 !2,0" },
        { "R B R / K K K", "0,0 left R; 2,0 right R", "!0,0 !2,0" },
        // a gap breaks it too
        { "R G R / R R R", "0,0 left R; 2,0 right R", "0,0 2,0" },
        { "R G R / K K K", "0,0 left R; 2,0 right R", "!0,0 !2,0" },
        // the end needs a light of that colour: a blue light at the far end does not answer a red start
        { "R R R / K K K", "0,0 left R; 2,0 right B", "!0,0 !2,0" },
        // a cell whose piece matches none of its lights is neither start nor end
        { "B R R / K K K", "0,0 left R; 2,0 right R", "!0,0 !2,0" },
        // two neighbours are enough
        { "Y Y / K K", "0,0 up Y; 1,0 up Y", "0,0 1,0" },
        // a single light with nothing to meet stays dark
        { "R R R / K K K", "0,0 left R", "!0,0" },
        // lights of two colours on one cell: one connection for its piece's colour lights the whole cell
        { "R R R / K K K", "0,0 left R; 0,0 up B; 2,0 right R", "0,0 2,0" },
        // a blue chain elsewhere does not light the red cells
        { "R K R / B B B", "0,0 up R; 2,0 up R; 0,1 left B; 2,1 right B", "!0,0 !2,0 0,1 2,1" },
        // a block carries no colour
        { "R X R / K K K", "0,0 left R; 2,0 right R", "!0,0 !2,0" },
        // the chain runs round and back beside its start, which it passes by like any other crossed side
        { "R R / R R / R K", "0,0 left R; 0,2 left R", "0,0 0,2" },
    };

    [Theory, MemberData(nameof(Patterns))]
    public void Lights_are_lit_by_a_same_coloured_chain_to_another_light(string board, string lights, string expected)
    {
        var pieces = B5ABoard.Pieces(board, out var width, out var height);
        var cellLights = B5ABoard.Lights(lights, width, height);
        var lit = new bool[pieces.Length];
        B5ARules.UpdateLights(width, height, cellLights, pieces, lit, new byte[pieces.Length]);
        var shown = new List<string>();
        for (var i = 0; i < pieces.Length; i++)
            if (cellLights[i].HasLight) shown.Add((lit[i] ? "" : "!") + $"{i % width},{i / width}");
        Assert.Equal(expected.Split(' ').OrderBy(static s => s.TrimStart('!')), shown.OrderBy(static s => s.TrimStart('!')));
        Assert.Equal(!expected.Contains('!'), B5ARules.IsSolved(width, height, cellLights, pieces));
    }

    [Fact]
    public void The_pieces_of_a_lit_chain_show_their_lights_towards_each_other_and_the_cell_lights()
    {
        var pieces = B5ABoard.Pieces("R R K / K R R / K K K", out var width, out var height);
        var lights = B5ABoard.Lights("0,0 left R; 2,1 down R", width, height);
        var lit = new bool[pieces.Length];
        var sides = new byte[pieces.Length];
        B5ARules.UpdateLights(width, height, lights, pieces, lit, sides);
        Assert.Equal(Mask(QorDirection.left, QorDirection.right), sides[0]);
        Assert.Equal(Mask(QorDirection.left, QorDirection.down), sides[1]);
        Assert.Equal(Mask(QorDirection.up, QorDirection.right), sides[4]);
        Assert.Equal(Mask(QorDirection.left, QorDirection.down), sides[5]);
        Assert.Equal(0, sides[2] | sides[3] | sides[6] | sides[7] | sides[8]);
    }

    [Fact]
    public void A_dark_board_shows_no_piece_lights_and_clears_an_earlier_pass()
    {
        var pieces = B5ABoard.Pieces("R R R", out var width, out var height);
        var lights = B5ABoard.Lights("0,0 left R; 2,0 right R", width, height);
        var lit = new bool[3];
        var sides = new byte[3];
        B5ARules.UpdateLights(width, height, lights, pieces, lit, sides);
        Assert.True(lit[0] && lit[2]);
        pieces[1] = StateB5A.ItemType.blue;
        B5ARules.UpdateLights(width, height, lights, pieces, lit, sides);
        Assert.All(lit, Assert.False);
        Assert.All(sides, static s => Assert.Equal(0, s));
    }

    static byte Mask(params QorDirection[] sides)
    {
        byte mask = 0;
        foreach (var side in sides) mask |= B5ARules.SideBit(side);
        return mask;
    }
}
