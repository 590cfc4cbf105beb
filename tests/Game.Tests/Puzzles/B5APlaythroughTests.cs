using System.Globalization;
using System.Text;
using Qor.Engine.Content;
using Qor.Game.Core;
using Qor.Game.Puzzles;
using Qor.Testing.Game.Chapter;
using Qor.Tools.PuzzleSolver;

namespace Qor.Game.Tests.Puzzles;

/// <summary>
/// The real game, headless, started in the lens wiring with a save whose seed draws each configuration in turn.
/// The script drags a gap and one row, resets, then plays the solver's shortest solution as real drags from the
/// pieces' cells, and checks the flag in the save and the door's attempt to leave for the lamp room.
/// </summary>
public class B5APlaythroughTests
{
    const string ResetTap = "tap 1780 290";
    // Cell (x, y) is centred at (720 + 160 x, 320 + 160 y) in design pixels.
    const int Left = 720, Top = 320, CellPixels = 160;

    // stored seed, the configuration it draws (the design's seed table)
    public static TheoryData<int, int> Seeds => new() { { 1, 0 }, { 5, 1 }, { 2, 2 } };

    [Theory, MemberData(nameof(Seeds))]
    public void A_script_solves_the_drawn_lens_wiring_with_real_drags_and_the_door_tries_the_lamp_room(int seed, int drawn)
    {
        using var game = new GameProcess();
        GivenSave.Write(game.DataDir, GivenSave.Seeded(seed));
        var config = PuzzleContent.LoadB5A(new ContentRoot(Repository.Content))[drawn];
        var (code, output) = game.Run(Script(config), "--level", "B5A");
        Expect.Equal(0, code, output);
        Assert.Contains("level 'B5' does not exist", output);
        Assert.Equal("1", GivenSave.Saved(game.DataDir, "Game_" + nameof(GameId.LightHouseOpenLight)));
    }

    static string Script(B5AConfig config)
    {
        var moves = B5ASolver.Solve(config).Moves!;
        var s = new StringBuilder();
        // The level is read on a worker thread; a busy machine may take many fast headless frames to deliver it.
        s.AppendLine("until level B5A 3000");
        s.AppendLine("# The level fades in first, and takes no drags while it does.");
        s.AppendLine("wait 40");
        s.AppendLine("expect flag LightHouseOpenLight off");
        s.AppendLine("expect inactive /LevelObject/Game/Pieces/extra");
        s.AppendLine("# One slide shows the spare; the reset puts the start back.");
        Drag(s, moves[0]);
        s.AppendLine("expect active /LevelObject/Game/Pieces/extra");
        s.AppendLine(ResetTap);
        s.AppendLine("wait 50");
        s.AppendLine("expect inactive /LevelObject/Game/Pieces/extra");
        s.AppendLine("# The solver's shortest solution.");
        for (var i = 0; i < moves.Count; i++)
        {
            s.AppendLine("expect flag LightHouseOpenLight off");
            Drag(s, moves[i]);
        }
        s.AppendLine("expect flag LightHouseOpenLight on");
        s.AppendLine("expect saved Game_LightHouseOpenLight 1");
        s.AppendLine("expect active /LevelObject/Flourish");
        s.AppendLine("# The door leaves 0.8 s later; the lamp room is not built yet, so the screen stays.");
        s.AppendLine("wait 90");
        s.AppendLine("expect level B5A");
        return s.ToString();
    }

    /// <summary>A drag of one cell from the first cell of the slide's run, over ten frames, then the pieces' glide.</summary>
    static void Drag(StringBuilder s, B5ASlide move)
    {
        var run = move.Segment;
        var (x, y) = run.Horizontal ? (run.First, run.Line) : (run.Line, run.First);
        var fromX = Left + CellPixels * x;
        var fromY = Top + CellPixels * y;
        var (dx, dy) = move.Direction switch
        {
            QorDirection.left => (-CellPixels, 0),
            QorDirection.right => (CellPixels, 0),
            QorDirection.up => (0, -CellPixels),
            _ => (0, CellPixels),
        };
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"# {move}"));
        s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"drag {fromX} {fromY} {fromX + dx} {fromY + dy} 10"));
        s.AppendLine("wait 15");
    }
}
