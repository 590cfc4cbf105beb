using System.Text;
using Qor.Engine.Content;
using Qor.Game.Puzzles;
using Qor.Tools.PuzzleSolver;
using Hub = Qor.Game.Core.Qor;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    /// <summary>The node groups of the lock's scene, in the order of its configurations.</summary>
    static readonly string[] LockGroups = ["Wheel", "Ladder", "Lattice"];

    /// <summary>
    /// The stair-gate lock drawn by the run's seed, solved with the solver's shortest taps on its nodes; each
    /// tap waits for the token to arrive before the next. The lock unlocks the stairs and leaves for the hall.
    /// </summary>
    public static ChapterStep StairLock(ContentRoot content)
    {
        var (config, drawn) = DrawnLock(content);
        var group = "/LevelObject/Game/" + LockGroups[drawn];
        var s = new StringBuilder();
        s.AppendLine($"until level H2A {Arrival}");
        s.AppendLine("expect flag UpstairDoorH2 off");
        s.AppendLine($"expect active {group}");
        var tokens = config.StartTokens();
        var tokenOn = StartingTokens(config);
        foreach (var move in H2ASolver.Solve(config).Moves ?? throw new InvalidOperationException($"{config.Name} cannot be solved"))
        {
            var target = H2ARules.Tap(config, tokens, move.Node);
            if (target < 0) throw new InvalidOperationException($"{config.Name}: the solver taps node {move.Node}, which cannot move");
            tokenOn[target] = tokenOn[move.Node];
            tokenOn[move.Node] = -1;
            var at = H2ABoard.ToWorld(config.Nodes[target].Place);
            s.AppendLine($"tap-object {group}/Node{move.Node} {Reach}");
            s.AppendLine(FormattableString.Invariant($"until at {group}/Token{tokenOn[target]} {at.X} {at.Y} 120"));
        }
        s.AppendLine("expect flag UpstairDoorH2 on");
        s.AppendLine("expect saved Game_UpstairDoorH2 1");
        // The lit rings show before the lock leaves for the hall 0.8 s after the last slide.
        s.AppendLine("wait 12");
        s.AppendLine("# view: h2a-solved");
        return new ChapterStep("stair lock", "H2A", s.ToString()) { Given = new Dictionary<string, string> { ["RandomSeed"] = SeedText } };
    }

    /// <summary>The lock configuration the run's seed draws, and its number.</summary>
    public static (H2AConfig Config, int Drawn) DrawnLock(ContentRoot content)
    {
        var drawn = Hub.GetRandomGameIndex(0, PuzzleContent.ConfigCount, Seed);
        return (PuzzleContent.LoadH2A(content)[drawn], drawn);
    }

    /// <summary>Per node, the number of the token object that starts on it (tokens are numbered in node order), or -1.</summary>
    static int[] StartingTokens(H2AConfig config)
    {
        var on = new int[config.Nodes.Length];
        var next = 0;
        for (var i = 0; i < on.Length; i++) on[i] = config.Nodes[i].StartToken == StateH2A.ItemType.none ? -1 : next++;
        return on;
    }
}
