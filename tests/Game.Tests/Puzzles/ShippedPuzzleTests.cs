using Qor.Engine.Content;
using Qor.Game.Puzzles;
using Qor.Tools.PuzzleSolver;

namespace Qor.Game.Tests.Puzzles;

/// <summary>
/// Runs the solvers over the configurations the game ships, so a content change that makes a puzzle
/// unsolvable, or changes its shortest solution from the one the puzzle design proved, fails here.
/// </summary>
public class ShippedPuzzleTests
{
    static readonly ContentRoot content = ContentRoot.Locate();

    // configuration name, shortest number of taps in the design's own proof
    public static TheoryData<int, string, int> NodeSliding => new()
    {
        { 0, "the wheel lock", 10 },
        { 1, "the ladder lock", 17 },
        { 2, "the lattice lock", 14 },
    };

    [Theory, MemberData(nameof(NodeSliding))]
    public void Every_stair_gate_lock_is_solvable_in_its_proven_number_of_taps(int index, string name, int shortest)
    {
        // The index is the configuration's position in the file, so reordering the file breaks the
        // name check below.
        var config = PuzzleContent.LoadH2A(content)[index];
        Assert.Equal(name, config.Name);
        Assert.False(H2ARules.IsSolved(config, config.StartTokens()));
        var solution = H2ASolver.Solve(config);
        Assert.True(solution.Solvable, $"'{name}' cannot be solved");
        Assert.Equal(shortest, solution.Moves!.Count);

        // The replay starts from the opening tokens. Tap changes the array in place and returns
        // the node the token went to, so both the token and the target the solver noted are
        // checked before the next tap builds on them.
        var tokens = config.StartTokens();
        foreach (var tap in solution.Moves)
        {
            Assert.Equal(tap.Token, tokens[tap.Node]);
            Assert.Equal(tap.Target, H2ARules.Tap(config, tokens, tap.Node));
        }
        Assert.True(H2ARules.IsSolved(config, tokens));
    }

    // configuration name, shortest number of one-cell slides in the design's own proof, the authored goal arrangement
    public static TheoryData<int, string, int, string> LightGrid => new()
    {
        { 0, "two beams", 5, "R R R K / K K R K / B K R R / B B K K" },
        { 1, "gap and ballast", 5, "Y Y K K / K Y G K / K Y Y X / R R R R" },
        { 2, "three lamps", 7, "B B B K / R G B K / R K B Y / R K Y Y" },
    };

    [Theory, MemberData(nameof(LightGrid))]
    public void Every_lens_wiring_is_solvable_in_its_proven_number_of_slides(int index, string name, int shortest, string answer)
    {
        var config = PuzzleContent.LoadB5A(content)[index];
        Assert.Equal(name, config.Name);
        // The start shows every lamp dark, so the first slide that lights one is news.
        var litAtStart = new bool[config.CellCount];
        B5ARules.UpdateLights(config.Width, config.Height, config.Lights, config.Pieces, litAtStart, new byte[config.CellCount]);
        Assert.DoesNotContain(true, litAtStart);
        Assert.Equal(answer, B5ABoard.Show(config.Answer, config.Width));
        Assert.True(B5ARules.IsSolved(config.Width, config.Height, config.Lights, config.Answer));
        var solution = B5ASolver.Solve(config);
        Assert.True(solution.Solvable, $"'{name}' cannot be solved");
        Assert.Equal(shortest, solution.Moves!.Count);

        var pieces = (StateB5A.ItemType[])config.Pieces.Clone();
        foreach (var slide in solution.Moves) Assert.True(B5ARules.Slide(pieces, config.Width, slide.Segment, slide.Direction));
        Assert.True(B5ARules.IsSolved(config.Width, config.Height, config.Lights, pieces));
    }

    [Fact]
    public void The_shipped_puzzle_files_pass_the_content_check()
    {
        Assert.Empty(PuzzleContent.Check(content, PuzzleContent.H2APath));
        Assert.Empty(PuzzleContent.Check(content, PuzzleContent.B5APath));
    }

    [Fact]
    public void An_unsolvable_lock_is_reported_as_such()
    {
        // two key tokens, one key node: no arrangement ever opens it
        var config = new H2AConfig("too many keys", 1,
        [
            new H2ANode(StateH2A.ItemType.type1, StateH2A.ItemType.type1, [1]),
            new H2ANode(StateH2A.ItemType.none, StateH2A.ItemType.type1, [0, 2]),
            new H2ANode(StateH2A.ItemType.none, StateH2A.ItemType.none, [1]),
        ]);
        var solution = H2ASolver.Solve(config);
        Assert.False(solution.Solvable);
        // Node 2 starts empty, so the token on node 1 can move there. Seeing more than the opening
        // state shows that the solver searched before it gave up.
        Assert.True(solution.StatesSeen > 1);
        var output = new StringWriter();
        Assert.False(SolverReport.Print(output, "H2A 'too many keys'", "taps", solution));
        Assert.Contains("UNSOLVABLE", output.ToString());
    }
}
