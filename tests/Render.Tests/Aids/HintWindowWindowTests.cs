namespace Qor.Render.Tests.Aids;

/// <summary>
/// The hint window in a real window: over the puzzle screens with its tab, its drawn answer and the skip button,
/// and over a plain level on the prop tab with a prop's picture.
/// </summary>
[Collection(TestCollections.Window)]
public class HintWindowWindowTests
{
    const string HintButton = "/Manager/UI/GameScene/TopRight/HintButton";
    const string Pages = "/Manager/UI/HintWindow/Panel/Pages";

    public static TheoryData<string, string> Puzzles => new()
    {
        // Screenshot name, level: the stair-gate lock and the light grid.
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

    [Fact]
    public void Outside_a_puzzle_the_game_tab_shows_its_message_and_no_blank_buttons()
    {
        var shot = WindowGame.Fresh("hint-game-tab.png");
        var script = WindowGame.Script("hint-game-tab.txt", $"""
            until level Blank 600
            wait 40
            tap-object {HintButton}
            wait 40
            tap-object /Manager/UI/HintWindow/Panel/TabGame
            wait 40
            """);
        WindowGame.Play(WindowGame.Options with { Level = "Blank", Script = script, Screenshot = shot });

        using var png = new PngPixels(shot);
        // Card paper where the free-hint and answer buttons stand when there is a hint to give.
        Assert.True(png.IsNear(700, 860, (0xf6, 0xef, 0xe2), 24), $"free-hint button spot is {png.At(700, 860)}");
        Assert.True(png.IsNear(1220, 860, (0xf6, 0xef, 0xe2), 24), $"answer button spot is {png.At(1220, 860)}");
        Assert.True(png.IsNear(360, 112, (0xd8, 0xa5, 0x47), 30), $"puzzle tab is {png.At(360, 112)}");
    }

    /// <summary>Opens the hint window in <paramref name="level"/>, then its full answer; the two screenshots.</summary>
    static (string Tab, string Answer) Run(string name, string level)
    {
        var tab = WindowGame.Fresh(name + ".png");
        var answer = WindowGame.Fresh(name + "-answer.png");
        var script = WindowGame.Script(name + ".txt", $"""
            until level {level} 600
            wait 40
            tap-object {HintButton}
            wait 40
            screenshot {tab}
            tap-object {Pages}/PayButton
            wait 60
            """);
        WindowGame.Play(WindowGame.Options with { Level = level, Script = script, Screenshot = answer });
        return (tab, answer);
    }
}
