using Qor.Engine.Content;
using Qor.Game.Puzzles;
using Qor.Tools.PuzzleSolver;

// Proves every shipped puzzle configuration solvable and prints a shortest solution of each.
// Usage: PuzzleSolver [CONTENT_DIR]. Exit code 1 when a file is faulty or a configuration cannot be solved.
var content = ContentRoot.Locate(args.Length > 0 ? args[0] : null);
var allSolvable = true;
try
{
    foreach (var config in PuzzleContent.LoadH2A(content))
        allSolvable &= SolverReport.Print(Console.Out, $"H2A '{config.Name}'", "taps", H2ASolver.Solve(config));
    foreach (var config in PuzzleContent.LoadB5A(content))
        allSolvable &= SolverReport.Print(Console.Out, $"B5A '{config.Name}'", "slides", B5ASolver.Solve(config));
}
catch (InvalidDataException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
return allSolvable ? 0 : 1;
