using System.Text;
using Qor.Engine.Content;
using Qor.Testing.Game.Chapter;
using Qor.Game.Puzzles;
using Qor.Tools.PuzzleSolver;

namespace Qor.Render.Tests.Puzzles;

/// <summary>
/// The stair-gate lock in a window, once per configuration and each in a game process of its own: a picture of the drawn lock, then the solver's taps
/// and a picture of the opened lock before it leaves. Both land in out/screenshots/ for a person to look at.
/// </summary>
public class H2AWindowTests
{
    static readonly (byte, byte, byte) Brass = (0xd8, 0xa5, 0x47);
    static readonly (byte, byte, byte) Lamp = (0xff, 0xd6, 0x6b);
    static readonly (byte, byte, byte) TokenInPlace = (0xe9, 0xbc, 0x5a);
    static readonly (byte, byte, byte) TokenAway = (0xb8, 0x90, 0x4a);
    static readonly (byte, byte, byte) Paper = (0xf6, 0xef, 0xe2);
    static readonly (byte, byte, byte) Ink = (0x2e, 0x2a, 0x3b);

    // stored seed, the configuration it draws, a name for the pictures
    public static TheoryData<int, int, string> Locks => new()
    {
        { 1, 0, "wheel" },
        { 5, 1, "ladder" },
        { 2, 2, "lattice" },
    };

    [Theory, MemberData(nameof(Locks))]
    public void The_lock_shows_brass_rings_and_tokens_and_lights_up_when_solved(int seed, int drawn, string name)
    {
        var unsolved = Path.Combine(Repository.ScreenshotFolder, $"h2a-{name}.png");
        var solved = Path.Combine(Repository.ScreenshotFolder, $"h2a-{name}-solved.png");
        var script = Path.Combine(Repository.ScreenshotFolder, $"h2a-{name}.txt");
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        File.Delete(unsolved);
        File.Delete(solved);
        var config = PuzzleContent.LoadH2A(ContentRoot.Locate())[drawn];
        File.WriteAllText(script, Script(config, unsolved, solved));
        using var data = new TempFolder("qor-render-tests");
        GivenSave.Write(data.Path, GivenSave.Seeded(seed));

        var (code, output) = GameProcess.RunApp(TimeSpan.FromMinutes(2), "--window", "1920x1080", "--level", "H2A", "--script", script, "--lang", "en",
            "--data-dir", data.Path, "--frames", "1200");

        Expect.Equal(0, code, output);
        var wrong = new List<string>();
        using (var png = new PngPixels(unsolved))
        {
            Check(png, wrong, "paper outside the board", 300, 560, Paper);
            Check(png, wrong, "ink frame", 20, 540, Ink);
            for (var i = 0; i < config.Nodes.Length; i++)
            {
                var node = config.Nodes[i];
                var (x, y) = ((int)node.Place.X, (int)node.Place.Y);
                Check(png, wrong, $"ring of node {i}", x, y - 54, Brass);
                if (node.StartToken != StateH2A.ItemType.none)
                    Check(png, wrong, $"token on node {i}", x - 20, y + 22, node.StartToken == node.Kind ? TokenInPlace : TokenAway);
            }
        }
        using (var png = new PngPixels(solved))
        {
            for (var i = 0; i < config.Nodes.Length; i++)
            {
                var node = config.Nodes[i];
                var (x, y) = ((int)node.Place.X, (int)node.Place.Y);
                Check(png, wrong, $"lit ring of node {i}", x, y - 54, Lamp);
                if (node.Kind != StateH2A.ItemType.none) Check(png, wrong, $"token in place on node {i}", x - 20, y + 22, TokenInPlace);
            }
        }
        Assert.Empty(wrong);
    }

    static void Check(PngPixels png, List<string> wrong, string what, int x, int y, (byte, byte, byte) colour)
    {
        if (!png.IsNear(x, y, colour, 28)) wrong.Add($"{what} at ({x},{y}) is {png.At(x, y)}");
    }

    static string Script(H2AConfig config, string unsolved, string solved)
    {
        var s = new StringBuilder();
        s.AppendLine("until level H2A 600");
        s.AppendLine("wait 40");
        s.AppendLine("screenshot " + unsolved);
        // The picture is taken at the end of a later frame: nothing may move before then.
        s.AppendLine("wait 5");
        foreach (var move in H2ASolver.Solve(config).Moves!)
        {
            var place = config.Nodes[move.Node].Place;
            s.AppendLine(FormattableString.Invariant($"tap {place.X} {place.Y}"));
            s.AppendLine("wait 24");
        }
        // The last token arrived; the lock leaves 0.8 s after that.
        s.AppendLine("screenshot " + solved);
        s.AppendLine("wait 5");
        s.AppendLine("wait 10");
        return s.ToString();
    }
}
