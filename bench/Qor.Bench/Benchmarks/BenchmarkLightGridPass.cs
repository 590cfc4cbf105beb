using BenchmarkDotNet.Attributes;
using Qor.Engine.Content;
using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// One lighting pass of the lens-wiring board, as the puzzle runs it after every released drag and the solver
/// runs it for every arrangement it reaches: over the shipped 4x4 board with six lights, dark and fully lit.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkLightGridPass
{
    B5AConfig config = null!;
    readonly StateB5A.ItemType[] answer = new StateB5A.ItemType[16];
    readonly bool[] lit = new bool[16];
    readonly byte[] sides = new byte[16];

    [GlobalSetup]
    public void Setup()
    {
        // The game's components keep their state in a session: one for the whole run of the benchmark.
        GameSession.Begin();
        config = PuzzleContent.LoadB5A(ContentRoot.Locate())[2];
        "BBBKRGBKRKBYRKYY".Select(static c => B5AConfigReader.Piece(c.ToString())!.Value).ToArray().CopyTo(answer, 0);
    }

    [Benchmark(Baseline = true)]
    public void StartArrangement() => B5ARules.UpdateLights(config.Width, config.Height, config.Lights, config.Pieces, lit, sides);

    [Benchmark]
    public void SolvedArrangement() => B5ARules.UpdateLights(config.Width, config.Height, config.Lights, answer, lit, sides);
}
