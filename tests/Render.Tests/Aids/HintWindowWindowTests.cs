using Qor.App;
using Qor.Engine.Hosting;
using Qor.Game.Ui;

namespace Qor.Render.Tests.Aids;

/// <summary>
/// The hint window in a real window: over the puzzle screens with its tab, its drawn answer and the skip button,
/// and over a plain level on the prop tab with a prop's picture.
/// </summary>
public class HintWindowWindowTests
{
    const string HintButton = "/Manager/UI/GameScene/TopRight/HintButton";
    const string Pages = "/Manager/UI/HintWindow/Panel/Pages";

    public static TheoryData<string, string> Puzzles => new()
    {
        // Screenshot name, level: the stair-gate lock and the light grid (a stand-in screen until its own is built).
        { "hint-h2a", "H2A" },
        { "hint-b5a", "B5A" },
    };

    [Theory, MemberData(nameof(Puzzles))]
    public void Over_a_puzzle_the_window_offers_the_puzzle_and_shows_its_drawn_answer_with_the_skip_button(string name, string level)
    {
        var (tab, answer) = Run(name, level);
        using (var png = new PngPixels(tab))
        {
            // The card's ink frame and paper; the puzzle tab raised above the card's edge, the prop tab not.
            Assert.True(png.IsNear(250, 540, (0x2e, 0x2a, 0x3b), 24), $"card frame is {png.At(250, 540)}");
            Assert.True(png.IsNear(500, 700, (0xf6, 0xef, 0xe2), 24), $"card paper is {png.At(500, 700)}");
            Assert.True(png.IsNear(360, 112, (0xd8, 0xa5, 0x47), 30), $"puzzle tab is {png.At(360, 112)}");
            Assert.False(png.IsNear(700, 112, (0xd8, 0xa5, 0x47), 30), $"prop tab is raised: {png.At(700, 112)}");
        }
        using (var png = new PngPixels(answer))
        {
            // The sheet, the drawn board's ink frame and paper at its top edge (every picture fills the sheet's height), the skip button below.
            Assert.True(png.IsNear(960, 255, (0xff, 0xfb, 0xf2), 24), $"sheet is {png.At(960, 255)}");
            Assert.True(png.IsNear(960, 275, (0x2e, 0x2a, 0x3b), 24), $"board frame is {png.At(960, 275)}");
            Assert.True(png.IsNear(960, 292, (0xf6, 0xef, 0xe2), 24), $"board paper is {png.At(960, 292)}");
            Assert.True(png.IsNear(1340, 870, (0xd9, 0x82, 0x3f), 30), $"skip button is {png.At(1340, 870)}");
        }
    }

    [Fact]
    public void Over_a_plain_level_the_window_offers_the_props_and_shows_a_props_picture()
    {
        var (tab, answer) = Run("hint-prop", "Blank");
        using (var png = new PngPixels(tab))
        {
            // The prop tab raised, the puzzle tab not; the first prop of the strip (the match, its red head) in the
            // selection ring, and the brass arrow beside it.
            Assert.True(png.IsNear(700, 112, (0xd8, 0xa5, 0x47), 30), $"prop tab is {png.At(700, 112)}");
            Assert.False(png.IsNear(360, 112, (0xd8, 0xa5, 0x47), 30), $"puzzle tab is raised: {png.At(360, 112)}");
            Assert.True(png.IsNear(981, 425, (0xe0, 0x58, 0x4b), 30), $"match head is {png.At(981, 425)}");
            Assert.True(png.IsNear(330, 450, (0xd8, 0xa5, 0x47), 30), $"left arrow is {png.At(330, 450)}");
        }
        using (var png = new PngPixels(answer))
        {
            // The match drawn large on its paper disc on the answer sheet.
            Assert.True(png.IsNear(1000, 450, (0xe0, 0x58, 0x4b), 30), $"match head is {png.At(1000, 450)}");
            Assert.True(png.IsNear(800, 500, (0xf6, 0xef, 0xe2), 24), $"prop disc is {png.At(800, 500)}");
        }
    }

    /// <summary>Opens the hint window in <paramref name="level"/>, then its full answer; the two screenshots.</summary>
    static (string Tab, string Answer) Run(string name, string level)
    {
        var tab = Path.Combine(Paths.ScreenshotFolder, name + ".png");
        var answer = Path.Combine(Paths.ScreenshotFolder, name + "-answer.png");
        var script = Path.Combine(Paths.ScreenshotFolder, name + ".txt");
        Directory.CreateDirectory(Paths.ScreenshotFolder);
        File.Delete(tab);
        File.Delete(answer);
        File.WriteAllText(script, $"""
            until level {level} 600
            wait 40
            tap-object {HintButton}
            wait 40
            screenshot {tab}
            tap-object {Pages}/PayButton
            wait 60
            """);
        // The copy stays after the run: handlers a run leaves on the game's static events read from it.
        var content = CopyContentWithFixture(Path.Combine(Paths.RepositoryRoot, "out", "render-hint-fixture"));
        var data = Path.Combine(Path.GetTempPath(), "qor-render-tests-" + Guid.NewGuid().ToString("N"));
        GUIControl.Reset();
        int code;
        try
        {
            code = Launcher.Run(new LaunchOptions
            {
                WindowWidth = 1920,
                WindowHeight = 1080,
                ContentDir = content,
                Level = level,
                Script = script,
                Screenshot = answer,
                Lang = "en",
                DataDir = data,
                Frames = 900,
            });
        }
        finally
        {
            GUIControl.Reset();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        Assert.Equal(ExitCode.Done, code);
        return (tab, answer);
    }

    static string CopyContentWithFixture(string folder)
    {
        var source = Path.Combine(Paths.RepositoryRoot, "content");
        var target = Path.Combine(folder, "content");
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        // The tables are read once per process, so the stand-in takes the light grid's own name and hint row.
        var lightGrid = Path.Combine(target, "scenes", "LevelB5A.yaml");
        if (!File.Exists(lightGrid))
            File.Copy(Path.Combine(Paths.RepositoryRoot, "tests", "Game.Tests", "Aids", "Fixtures", "LevelHintPuzzleFixture.yaml"), lightGrid);
        return target;
    }
}
