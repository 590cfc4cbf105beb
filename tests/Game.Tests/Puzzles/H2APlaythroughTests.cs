using System.Numerics;
using System.Text;
using Qor.Engine.Content;
using Qor.Game.Puzzles;
using Qor.Testing.Game.Chapter;
using Qor.Tools.PuzzleSolver;

namespace Qor.Game.Tests.Puzzles;

/// <summary>
/// The real game, headless, started in the stair-gate lock with a save whose seed draws each configuration in
/// turn. The script taps a refused node, a few moves and the reset button, then the solver's shortest solution,
/// all through real taps at the nodes' places, and checks each token's arrival, the flag in the save and the
/// return to the hall.
/// </summary>
public class H2APlaythroughTests
{
    static readonly string[] Groups = ["Wheel", "Ladder", "Lattice"];
    const string ResetTap = "tap 1780 290";

    // stored seed, the configuration it draws (the design's seed table)
    public static TheoryData<int, int> Seeds => new()
    {
        { 1, 0 },
        { 5, 1 },
        { 2, 2 },
    };

    [Theory, MemberData(nameof(Seeds))]
    public void A_script_solves_the_drawn_lock_with_real_taps_and_returns_to_the_hall(int seed, int drawn)
    {
        using var game = new GameProcess();
        GivenSave.Write(game.DataDir, GivenSave.Seeded(seed));

        var config = PuzzleContent.LoadH2A(ContentRoot.Locate())[drawn];
        var (code, output) = game.Run(Script(config, Groups[drawn]), "--level", "H2A");
        Expect.Equal(0, code, output);
    }

    static string Script(H2AConfig config, string group)
    {
        var board = "/LevelObject/Game/" + group;
        var s = new StringBuilder();
        s.AppendLine("# Headless frames do not wait for the scene read on a worker thread: a busy machine needs many.");
        s.AppendLine("until level H2A 3000");
        s.AppendLine("# The level fades in first, and takes no taps while it does.");
        s.AppendLine("wait 40");
        s.AppendLine("expect flag UpstairDoorH2 off");
        foreach (var other in Groups) s.AppendLine($"expect {(other == group ? "active" : "inactive")} /LevelObject/Game/{other}");

        var tokens = config.StartTokens();
        var tokenOn = StartingTokenIndices(config);
        ExpectAllAt(s, config, board, tokenOn);

        s.AppendLine("# A node whose neighbours are all taken keeps its token.");
        var refused = Array.FindIndex(tokens, t => t != StateH2A.ItemType.none);
        while (H2ARules.MoveTarget(config, tokens, refused) >= 0) refused++;
        Tap(s, config, refused);
        ExpectAllAt(s, config, board, tokenOn);

        s.AppendLine("# Three moves, then the reset slides every token back.");
        var played = (int[])tokenOn.Clone();
        var playedTokens = config.StartTokens();
        foreach (var move in H2ASolver.Solve(config).Moves!.Take(3)) Play(s, config, board, playedTokens, played, move.Node);
        s.AppendLine(ResetTap);
        s.AppendLine("wait 70");
        ExpectAllAt(s, config, board, tokenOn);

        s.AppendLine("# The solver's shortest solution.");
        foreach (var move in H2ASolver.Solve(config).Moves!) Play(s, config, board, tokens, tokenOn, move.Node);
        s.AppendLine("expect flag UpstairDoorH2 on");
        s.AppendLine("expect level H2A");
        s.AppendLine("until level H2 3000");
        s.AppendLine("expect saved Game_UpstairDoorH2 1");
        return s.ToString();
    }

    /// <summary>Per node, the index of the token object that starts there (tokens are numbered in node order), or -1.</summary>
    static int[] StartingTokenIndices(H2AConfig config)
    {
        var on = new int[config.Nodes.Length];
        var next = 0;
        for (var i = 0; i < on.Length; i++) on[i] = config.Nodes[i].StartToken == StateH2A.ItemType.none ? -1 : next++;
        return on;
    }

    static void Play(StringBuilder s, H2AConfig config, string board, StateH2A.ItemType[] tokens, int[] tokenOn, int node)
    {
        var target = H2ARules.Tap(config, tokens, node);
        Assert.True(target >= 0, $"the solver taps node {node}, which cannot move");
        tokenOn[target] = tokenOn[node];
        tokenOn[node] = -1;
        Tap(s, config, node);
        ExpectAt(s, board, tokenOn[target], config.Nodes[target].Place);
    }

    static void Tap(StringBuilder s, H2AConfig config, int node)
    {
        var place = config.Nodes[node].Place;
        s.AppendLine(FormattableString.Invariant($"tap {place.X} {place.Y}"));
        // A slide takes 0.3 s.
        s.AppendLine("wait 24");
    }

    static void ExpectAllAt(StringBuilder s, H2AConfig config, string board, int[] tokenOn)
    {
        for (var node = 0; node < tokenOn.Length; node++)
            if (tokenOn[node] >= 0) ExpectAt(s, board, tokenOn[node], config.Nodes[node].Place);
    }

    static void ExpectAt(StringBuilder s, string board, int token, Vector2 place)
    {
        var world = H2ABoard.ToWorld(place);
        s.AppendLine(FormattableString.Invariant($"expect at {board}/Token{token} {world.X} {world.Y}"));
    }
}
