using Qor.Engine.Hosting;
using Qor.Testing.Game.Chapter;
using Qor.Game.Ui;

namespace Qor.Render.Tests.Frontend;

[Collection(TestCollections.Window)]
public class TitleWindowTests(LanguagePrints prints) : IClassFixture<LanguagePrints>
{
    static readonly (byte R, byte G, byte B) Paper = (0xf6, 0xef, 0xe2);
    static readonly (byte R, byte G, byte B) Red = (0xe0, 0x58, 0x4b);
    static readonly (byte R, byte G, byte B) Sea = (0x4f, 0x9d, 0xa6);
    // The options card's dim layer, #1a120c at alpha 0x90.
    static readonly (byte R, byte G, byte B) Dim = (0x1a, 0x12, 0x0c);
    const double DimAlpha = 0x90 / 255.0;

    // Places no drifting cloud, gull or beam can reach (the clouds are drawn at random heights and
    // phases, so a spot in their band is covered in some runs only): the sky beside the house hill,
    // below the high clouds and above the skyline ones, and the sea in front of the skyline clouds.
    static readonly (int X, int Y) ClearSky = (40, 420);
    static readonly (int X, int Y) ClearSea = (30, 770);

    static string Shot(string name)
    {
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        return Path.Combine(Repository.ScreenshotFolder, name);
    }

    /// <summary>Runs the game in a window with <paramref name="script"/>; <paramref name="onSceneChange"/> hears every UI scene change.</summary>
    static int Run(string name, string lang, string script, Action<ScreenName, ScreenName>? onSceneChange = null,
        IReadOnlyDictionary<string, string>? save = null)
    {
        using var data = new TempFolder("qor-render-tests");
        if (save is not null) GivenSave.Write(data.Path, save);
        return WindowGame.Run(WindowGame.Options with
        {
            Script = WindowGame.Script(name + ".txt", script),
            Lang = lang,
            DataDir = data.Path,
            Frames = 1200,
        }, onSceneChange);
    }

    public static TheoryData<string, string> Languages => new()
    {
        { "en", "title-en" },
        { "zh-CN", "title-zh" },
        { "ja", "title-ja" },
    };

    [Theory, MemberData(nameof(Languages))]
    public void The_title_shows_the_island_at_dusk_with_its_buttons_and_the_options_card(string lang, string name)
    {
        var title = Shot(name + ".png");
        var options = Shot(name.Replace("title", "options") + ".png");
        File.Delete(title);
        File.Delete(options);
        var code = Run(name, lang, $"""
            until active /Manager/UI/MenuScene 600
            wait 60
            screenshot {title}
            wait 2
            tap-object /Manager/UI/MenuScene/OptionButton
            wait 30
            screenshot {options}
            wait 2
            """);
        Assert.Equal(ExitCode.Done, code);

        (byte R, byte G, byte B) sky, sea;
        using (var png = new PngPixels(title))
        {
            // The sun's top: the skyline clouds, drawn over the sky, reach no higher than about y 600.
            Assert.True(png.IsNear(640, 585, (0xff, 0xe0, 0x8a), 16), $"the setting sun is {png.At(640, 585)}");
            Assert.True(png.IsNear(1500, 400, Red, 20), $"the lighthouse's red band is {png.At(1500, 400)}");
            // The dusk gradient runs from #6e5a8a at the top to #f2b88c at the bottom.
            Assert.True(png.IsNear(ClearSky.X, ClearSky.Y, (0xa1, 0x7f, 0x8b), 20), $"the dusk sky is {png.At(ClearSky.X, ClearSky.Y)}");
            Assert.True(png.IsNear(ClearSea.X, ClearSea.Y, Sea, 20), $"the sea is {png.At(ClearSea.X, ClearSea.Y)}");
            // Each plaque's paper beside its label, and its label in ink.
            foreach (var (x, y) in new[] { (1500, 602), (960, 460) })
            {
                Assert.True(png.IsNear(x - 140, y + 10, Paper, 16), $"the plaque at {x},{y} is {png.At(x - 140, y + 10)}");
                Assert.True(InkIn(png, x - 130, y - 25, x + 130, y + 25) > 0.02, $"no label on the plaque at {x},{y}");
                prints.AssertDistinct($"label at {x},{y}", lang, TextPrint.Of(png, x - 130, y - 25, x + 130, y + 25, IsInk));
            }
            Assert.True(PaperIn(png, 400, 90, 1520, 210) > 0.04, "no title text at the top");
            prints.AssertDistinct("title", lang, TextPrint.Of(png, 400, 90, 1520, 210, IsPaper));
            sky = png.At(ClearSky.X, ClearSky.Y);
            sea = png.At(ClearSea.X, ClearSea.Y);
        }
        using (var png = new PngPixels(options))
        {
            Assert.True(png.IsNear(960, 760, Paper, 12), $"the card's paper is {png.At(960, 760)}");
            Assert.True(png.IsNear(1382, 228, Red, 20), $"the close button is {png.At(1382, 228)}");
            Assert.True(png.IsNear(1100, 375, (0xd8, 0xa5, 0x47), 20), $"the music knob is {png.At(1100, 375)}");
            prints.AssertDistinct("options heading", lang, TextPrint.Of(png, 760, 225, 1160, 290, IsInk));
            // The same places as on the title, now under the dim layer.
            foreach (var ((x, y), before) in new[] { (ClearSky, sky), (ClearSea, sea) })
                Assert.True(png.IsNear(x, y, Dimmed(before), 10), $"the island behind the card at {x},{y} is {png.At(x, y)}, not {Dimmed(before)}");
            foreach (var y in new[] { 670, 790 })
                foreach (var x in new[] { 750, 1170 })
                    Assert.True(InkIn(png, x - 150, y - 25, x + 150, y + 25) > 0.02, $"no language name at {x},{y}");
        }
    }

    [Fact]
    public void In_the_second_playthrough_the_longer_title_fits_the_screen_and_continue_is_open()
    {
        var title = Shot("title-second-en.png");
        File.Delete(title);
        var code = Run("title-second-en", "en", $"""
            until active /Manager/UI/MenuScene 600
            wait 60
            screenshot {title}
            wait 2
            """, save: new Dictionary<string, string> { ["ReplayCount"] = "1", ["HasData"] = "1", ["CurrentLevel"] = "H3" });
        Assert.Equal(ExitCode.Done, code);

        using var png = new PngPixels(title);
        // "...: Second Dawn" reaches further out than the first title on both sides, and stops short of the edges.
        Assert.True(PaperIn(png, 120, 90, 380, 210) > 0.02, "the longer title does not reach out to the left");
        Assert.True(PaperIn(png, 1540, 90, 1800, 210) > 0.02, "the longer title does not reach out to the right");
        Assert.True(PaperIn(png, 0, 90, 40, 210) < 0.001, "the title runs off the left edge");
        Assert.True(PaperIn(png, 1880, 90, 1920, 210) < 0.001, "the title runs off the right edge");
        Assert.True(png.IsNear(280, 710, Paper, 16), $"the continue plaque is {png.At(280, 710)}, not open");
    }

    [Fact]
    public void The_intro_writes_its_story_in_paper_on_black_with_a_tap_hint()
    {
        var intro = Shot("intro-en.png");
        File.Delete(intro);
        var shown = false;
        // The intro follows the tutorial, which is another screen's work: here it opens in place of the title.
        var code = Run("intro-en", "en", $"""
            until active /Manager/UI/IntroScene 600
            wait 200
            screenshot {intro}
            wait 2
            """, (_, now) =>
            {
                if (now != ScreenName.Menu || shown) return;
                shown = true;
                GUIControl.ChangeSceneUI(ScreenName.Intro);
            });
        Assert.Equal(ExitCode.Done, code);

        using var png = new PngPixels(intro);
        Assert.True(png.IsNear(100, 100, (0, 0, 0), 4), $"the intro's background is {png.At(100, 100)}");
        Assert.True(PaperIn(png, 360, 470, 1560, 530) > 0.03, "no first line of the story");
        Assert.True(PaperIn(png, 360, 560, 1560, 620) > 0.03, "no second line of the story");
        Assert.True(PaperIn(png, 910, 910, 1010, 1010) > 0.05, "no tap hint at the bottom");
    }

    /// <summary>Share of dark ink pixels in a box of the screenshot.</summary>
    static double InkIn(PngPixels png, int left, int top, int right, int bottom) => Share(png, left, top, right, bottom, IsInk);

    /// <summary>Share of pale paper-coloured pixels in a box of the screenshot.</summary>
    static double PaperIn(PngPixels png, int left, int top, int right, int bottom) => Share(png, left, top, right, bottom, IsPaper);

    static bool IsInk((byte R, byte G, byte B) c) => c.R < 0x70 && c.G < 0x70 && c.B < 0x80;

    static bool IsPaper((byte R, byte G, byte B) c) => c.R > 0xe0 && c.G > 0xd8 && c.B > 0xc8;

    /// <summary><paramref name="colour"/> seen through the dim layer.</summary>
    static (byte R, byte G, byte B) Dimmed((byte R, byte G, byte B) colour) =>
        (Blend(colour.R, Dim.R), Blend(colour.G, Dim.G), Blend(colour.B, Dim.B));

    static byte Blend(byte under, byte over) => (byte)Math.Round(under * (1 - DimAlpha) + over * DimAlpha);

    static double Share(PngPixels png, int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> counts)
    {
        int hits = 0, total = 0;
        for (var y = top; y < bottom; y += 2)
            for (var x = left; x < right; x += 2)
            {
                total++;
                if (counts(png.At(x, y))) hits++;
            }
        return hits / (double)total;
    }
}
