using System.Globalization;
using System.Text;
using Qor.Engine.Content;
using Qor.Game.Core;
using Qor.Game.Puzzles;
using Qor.Testing.Game.Chapter;
using Qor.Tools.PuzzleSolver;

namespace Qor.Render.Tests.Puzzles;

/// <summary>
/// The lens wiring in a window, once per configuration: a picture of the drawn board, the solver's slides as
/// drags, a picture while the win's rays still show and one once they have faded. The lenses, fillers, blocks and
/// gaps are checked cell by cell, and every lamp dark or lit as one lighting pass over the pieces says.
/// </summary>
public class B5AWindowTests
{
    // Cell (x, y) spans (640 + 160 x, 230 + 160 y) to 160 px further right and down: the board stands 10 px above the middle, clear of the HUD.
    const int GridLeft = 640, GridTop = 230, CellPixels = 160;

    // stored seed, the configuration it draws, a name for the pictures
    public static TheoryData<int, int, string> Boards => new()
    {
        { 1, 0, "two-beams" },
        { 5, 1, "gap-and-ballast" },
        { 2, 2, "three-lamps" },
    };

    [Theory, MemberData(nameof(Boards))]
    public void The_board_shows_its_pieces_and_dark_lamps_and_every_lamp_lit_when_solved(int seed, int drawn, string name)
    {
        var unsolved = Path.Combine(Repository.ScreenshotFolder, $"b5a-{name}.png");
        var rays = Path.Combine(Repository.ScreenshotFolder, $"b5a-{name}-win.png");
        var solved = Path.Combine(Repository.ScreenshotFolder, $"b5a-{name}-solved.png");
        var script = Path.Combine(Repository.ScreenshotFolder, $"b5a-{name}.txt");
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        foreach (var file in new[] { unsolved, rays, solved }) File.Delete(file);
        var config = PuzzleContent.LoadB5A(ContentRoot.Locate())[drawn];
        var moves = B5ASolver.Solve(config).Moves!;
        File.WriteAllText(script, Script(moves, unsolved, rays, solved));
        using var data = new TempFolder("qor-render-tests");
        GivenSave.Write(data.Path, GivenSave.Seeded(seed));

        var (code, output) = GameProcess.RunApp(TimeSpan.FromMinutes(2), "--window", "1920x1080", "--level", "B5A", "--script", script, "--lang", "en",
            "--data-dir", data.Path, "--frames", "2400");

        Expect.Equal(0, code, output);
        var wrong = new List<string>();
        using (var png = new PngPixels(unsolved)) CheckBoard(png, wrong, "start", config, config.Pieces);
        var end = (StateB5A.ItemType[])config.Pieces.Clone();
        foreach (var move in moves) B5ARules.Slide(end, config.Width, move.Segment, move.Direction);
        using (var png = new PngPixels(solved)) CheckBoard(png, wrong, "solved", config, end);
        Assert.Empty(wrong);
    }

    static string Script(IReadOnlyList<B5ASlide> moves, string unsolved, string rays, string solved)
    {
        var s = new StringBuilder();
        s.AppendLine("until level B5A 3000");
        s.AppendLine("wait 40");
        s.AppendLine("screenshot " + unsolved);
        // The picture is taken at the end of a later frame: nothing may move before then.
        s.AppendLine("wait 5");
        foreach (var move in moves)
        {
            var run = move.Segment;
            var (x, y) = run.Horizontal ? (run.First, run.Line) : (run.Line, run.First);
            var fromX = GridLeft + CellPixels * x + CellPixels / 2;
            var fromY = GridTop + CellPixels * y + CellPixels / 2;
            var (dx, dy) = move.Direction switch
            {
                QorDirection.left => (-CellPixels, 0),
                QorDirection.right => (CellPixels, 0),
                QorDirection.up => (0, -CellPixels),
                _ => (0, CellPixels),
            };
            s.AppendLine(string.Create(CultureInfo.InvariantCulture, $"drag {fromX} {fromY} {fromX + dx} {fromY + dy} 10"));
            s.AppendLine("wait 15");
        }
        s.AppendLine("screenshot " + rays);
        s.AppendLine("wait 100");
        s.AppendLine("screenshot " + solved);
        s.AppendLine("wait 5");
        return s.ToString();
    }

    /// <summary>Each cell shows its piece, and each lamp is lit exactly where one lighting pass over <paramref name="pieces"/> lights it.</summary>
    static void CheckBoard(PngPixels png, List<string> wrong, string when, B5AConfig config, StateB5A.ItemType[] pieces)
    {
        var lit = new bool[pieces.Length];
        var sides = new byte[pieces.Length];
        B5ARules.UpdateLights(config.Width, config.Height, config.Lights, pieces, lit, sides);
        for (var i = 0; i < pieces.Length; i++)
        {
            int x = i % config.Width, y = i / config.Width;
            var centreX = GridLeft + CellPixels * x + CellPixels / 2;
            var centreY = GridTop + CellPixels * y + CellPixels / 2;
            var (dx, dy, colour) = Look(pieces[i]);
            if (!png.IsNear(centreX + dx, centreY + dy, colour, 30))
                wrong.Add($"{when}: the {pieces[i]} piece in cell ({x},{y}) shows {png.At(centreX + dx, centreY + dy)}");
            foreach (var side in B5ARules.LightDirs)
            {
                var lampColour = config.Lights[i].Get(side);
                if (lampColour == StateB5A.ItemType.empty) continue;
                // The bulb stands out from the middle of the cell's side.
                var (bx, by) = side switch
                {
                    QorDirection.left => (centreX - CellPixels / 2 - 10, centreY),
                    QorDirection.right => (centreX + CellPixels / 2 + 10, centreY),
                    QorDirection.up => (centreX, centreY - CellPixels / 2 - 10),
                    _ => (centreX, centreY + CellPixels / 2 + 10),
                };
                var bulb = Bulb(lampColour, lit[i]);
                if (!png.IsNear(bx, by, bulb, 30))
                    wrong.Add($"{when}: the {side} {lampColour} lamp of cell ({x},{y}) should be {(lit[i] ? "lit" : "dark")} but shows {png.At(bx, by)}");
            }
        }
    }

    /// <summary>Where in a cell, from its centre, a piece's own colour shows, and that colour.</summary>
    static (int Dx, int Dy, (byte, byte, byte) Colour) Look(StateB5A.ItemType piece) => piece switch
    {
        StateB5A.ItemType.empty => (0, 0, (0x0b, 0x0a, 0x10)),
        StateB5A.ItemType.block => (24, 0, (0x6c, 0x79, 0x86)),
        StateB5A.ItemType.black => (0, 24, (0x2a, 0x26, 0x36)),
        StateB5A.ItemType.red => (14, 14, (0xe0, 0x58, 0x4b)),
        StateB5A.ItemType.blue => (14, 14, (0x4c, 0x7b, 0xd9)),
        _ => (14, 14, (0xf2, 0xc2, 0x30)),
    };

    static (byte, byte, byte) Bulb(StateB5A.ItemType colour, bool lit) => (colour, lit) switch
    {
        (StateB5A.ItemType.red, true) => (0xff, 0x7a, 0x6b),
        (StateB5A.ItemType.red, false) => (0x7e, 0x35, 0x30),
        (StateB5A.ItemType.blue, true) => (0x86, 0xaa, 0xff),
        (StateB5A.ItemType.blue, false) => (0x2c, 0x44, 0x78),
        (StateB5A.ItemType.yellow, true) => (0xff, 0xe0, 0x7a),
        (StateB5A.ItemType.yellow, false) => (0x80, 0x6a, 0x2c),
        (_, true) => (0x9a, 0x93, 0xb8),
        _ => (0x2a, 0x26, 0x36),
    };
}
