
/*
 * Plays a short talk script in the game for each language and judges the speech bubble by the
 * pixels of the saved screenshot. PaperBox finds the bubble's bounds by its fill colour, and the
 * checks on width, place, text, tail and wall are all measured from those bounds or from the mouth
 * anchor. InkIn shows that there is text at all, and the shared prints show that it differs from
 * the other languages' text. The screenshot lies outside the temporary folder, so it can still be
 * read once that folder is disposed.
 */
namespace Qor.Render.Tests.Gameplay;

/// <summary>
/// xUnit builds a new instance of this class for each case but hands them the same fixture object,
/// which is how one language's print can be compared with those taken before it.
/// </summary>
public class SpeechBubbleWindowTests(LanguagePrints prints) : IClassFixture<LanguagePrints>
{
    static readonly (byte R, byte G, byte B) Paper = (0xf6, 0xef, 0xe2);
    static readonly (byte R, byte G, byte B) Wall = (0xe4, 0xc9, 0xa0);

    public static TheoryData<string> Languages => new() { "en", "zh-CN", "zh-TW", "ja" };

    // Each language runs in a game process of its own: the game keeps its language in class-wide state.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Pims_first_line_opens_in_a_paper_bubble_above_his_head_at_1280x720(string lang)
    {
        var shot = Path.Combine(Repository.ScreenshotFolder, $"speech-bubble-{lang}.png");
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        File.Delete(shot);
        using (var folder = new TempFolder("qor-bubble"))
        {
            var content = ContentCopy.Into(folder, GameProcess.Fixture("Gameplay", "Fixtures", "LevelTalkFixture.yaml"));
            var script = folder.File("talk.txt");
            File.WriteAllText(script, $"""
                until level TalkFixture 600
                wait 40
                tap-object /LevelObject/Pim/Mouth
                wait 30
                expect bubble H2Grandma1
                screenshot {shot}
                wait 2
                """);
            var (code, output) = GameProcess.RunApp(TimeSpan.FromMinutes(2), "--content", content, "--data-dir", folder.File("data"),
                "--level", "TalkFixture", "--lang", lang, "--window", "1280x720", "--script", script, "--frames", "900");
            Expect.Equal(0, code, output);
        }
        using var png = new PngPixels(shot);
        // Pim's mouth anchor is at (470, 413) of the 1280x720 window; his bubble opens up and to the right.
        var bubble = PaperBox(png, 150, 250, 1000, 400);
        Assert.True(bubble.Right > bubble.Left + 200, $"no bubble wide enough: {bubble}");
        Assert.True(bubble.Bottom < 413 && bubble.Bottom > 340, $"the bubble does not sit just above the anchor: {bubble}");
        Assert.True(bubble.Left > 150 && bubble.Right < 1000, $"the bubble runs off its place: {bubble}");
        var middleX = (bubble.Left + bubble.Right) / 2;
        // The bubble's middle must lie 30 to 65 px right of the anchor, so between 500 and 535:
        // bounds of 300 and 720 give 510, which passes.
        Assert.InRange(middleX, 470 + 30, 470 + 65);
        // The box is drawn in by 16 px at the sides and 14 px at top and bottom to keep the
        // bubble's edge out of the count. In an inner box of 400 x 80 px, more than 960 pixels
        // must be ink.
        Assert.True(InkIn(png, bubble.Left + 16, bubble.Top + 14, bubble.Right - 16, bubble.Bottom - 14) > 0.03, "no text in the bubble");
        // The first language to run has nothing to be compared with; its print is only stored for
        // the later ones.
        prints.AssertDistinct("bubble's line", lang, TextPrint.Of(png, bubble.Left + 16, bubble.Top + 14, bubble.Right - 16, bubble.Bottom - 14, IsInk));
        // The tail reaches down from the bubble towards the anchor, over the wall.
        Assert.True(png.IsNear(488, 398, Paper, 24), $"the tail is not there: {png.At(488, 398)}");
        // Just above the bubble, however many lines its text takes.
        var above = bubble.Top - 12;
        Assert.True(png.IsNear(440, above, Wall, 24), $"the wall left above the bubble is {png.At(440, above)}");
    }

    static (int Left, int Top, int Right, int Bottom) PaperBox(PngPixels png, int left, int top, int right, int bottom)
    {
        // Starting values that any match replaces. With no match Bottom stays -1, which the
        // caller's height check rejects. A single stray paper pixel in the searched area stretches
        // the box, hence the tight tolerance of 6 below.
        int l = int.MaxValue, t = int.MaxValue, r = -1, b = -1;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                if (!png.IsNear(x, y, Paper, 6)) continue;
                l = Math.Min(l, x);
                r = Math.Max(r, x);
                t = Math.Min(t, y);
                b = Math.Max(b, y);
            }
        return (l, t, r, b);
    }

    /// <summary>Share of dark ink pixels in a box of the screenshot.</summary>
    static double InkIn(PngPixels png, int left, int top, int right, int bottom)
    {
        int ink = 0, total = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                total++;
                if (IsInk(png.At(x, y))) ink++;
            }
        // An empty box gives 0 here instead of dividing zero by zero.
        return ink / (double)Math.Max(1, total);
    }

    static bool IsInk((byte R, byte G, byte B) c) => c.R < 0x80 && c.G < 0x80 && c.B < 0x90;
}
