using System.Globalization;
using Qor.Engine.Content;
using Qor.Testing.Game.Chapter;

namespace Qor.Render.Tests.Chapter;

/// <summary>
/// The chapter's playthrough in a real window: the same step lists as the headless run, from an empty data
/// folder in Chinese (English chosen in the options on the way), photographed at each view mark into
/// out/screenshots/chapter/, and each picture checked for what it must show.
/// </summary>
public class ChapterWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    static string Folder => Path.Combine(Repository.ScreenshotFolder, "chapter");
    static string Content => Repository.Content;
    static string SeedText => HomeChapter.Seed.ToString(CultureInfo.InvariantCulture);

    static readonly (byte R, byte G, byte B) Lamp = (0xff, 0xd6, 0x6b);
    static readonly (byte R, byte G, byte B) Brass = (0xd8, 0xa5, 0x47);
    static readonly (byte R, byte G, byte B) Paper = (0xf6, 0xef, 0xe2);
    static readonly (byte R, byte G, byte B) Graphite = (0x90, 0x9b, 0xa4);
    static readonly (byte R, byte G, byte B) Ink = (0x2e, 0x2a, 0x3b);

    /// <summary>Where the title's line is set, large, centred at (960, 150).</summary>
    static readonly (int Left, int Top, int Right, int Bottom) TitleBox = (260, 80, 1660, 220);

    /// <summary>What each view must show, by design pixel.</summary>
    static List<ViewCheck> Checks()
    {
        var checks = new List<ViewCheck>
        {
            // The title over the island at dusk, before and after English is chosen in the options.
            ViewCheck.Pixel("title-zh", "the red band of the lighthouse that carries the new-game button", 1500, 400, (0xe0, 0x58, 0x4b)),
            ViewCheck.Share("title-zh", "the title's Paper letters", TitleBox, Paper, 0.02),
            ViewCheck.Pixel("title-en", "the red band of the lighthouse that carries the new-game button", 1500, 400, (0xe0, 0x58, 0x4b)),
            ViewCheck.Share("title-en", "the title's Paper letters", TitleBox, Paper, 0.02),
            // The options card over the dimmed title: its close button, and the ring on the language in use.
            ViewCheck.Share("options", "the Paper card", (500, 250, 1420, 850), Paper, 0.5),
            ViewCheck.Pixel("options", "the red close button", 1395, 227, (0xe0, 0x58, 0x4b)),
            ViewCheck.Pixel("options", "the brass ring round Simplified Chinese", 560, 670, Brass),
            // The tutorial's second step over the dimmed dream: its text box, and the hand under the table.
            ViewCheck.Share("teach-step", "the guide's Paper text box", (420, 460, 1060, 540), Paper, 0.5),
            ViewCheck.Share("teach-step", "the guide's text", (420, 460, 1060, 540), Ink, 0.03, 60),
            ViewCheck.Share("teach-step", "the hand's Paper palm", (470, 850, 570, 1010), Paper, 0.2),
            // Pim's room: the window's blue curtains and the toy rocket's red nose on the shelf.
            ViewCheck.Pixel("h3", "the left curtain", 1121, 396, (0x4c, 0x7b, 0xd9)),
            ViewCheck.Pixel("h3", "the toy rocket's nose", 819, 231, (0xe0, 0x58, 0x4b)),
            // Grandma's first line: a paper bubble above her head with the line's ink in it.
            ViewCheck.Share("h2-talk", "the speech bubble", (980, 470, 1410, 530), Paper, 0.6),
            ViewCheck.Share("h2-talk", "the line in the bubble", (980, 470, 1410, 530), Ink, 0.02, 60),
            // The bar's slot (740 px right of and 400 px below the centre): the selection ring round the key.
            ViewCheck.Pixel("inventory", "the selection ring", 1700, 876, Lamp),
            ViewCheck.Pixel("inventory", "the mailbox key's brass", 1690, 938, Brass),
            // The rubbed pencil page: graphite over the page, a switch of the pattern left bare in it.
            ViewCheck.Share("h4b-pencil", "the graphite rubbing", (600, 280, 1400, 760), Graphite, 0.5),
            ViewCheck.Pixel("h4b-pencil", "the first switch of the pattern", 578, 345, Paper),
        };
        // Every ring of the solved lock lights up: its top edge, 60 px above the node's centre.
        var (config, _) = HomeChapter.DrawnLock(new ContentRoot(Content));
        for (var i = 0; i < config.Nodes.Length; i++)
        {
            var place = config.Nodes[i].Place;
            checks.Add(ViewCheck.Pixel("h2a-solved", $"the lit ring of node {i}", (int)place.X, (int)place.Y - 60, Lamp));
        }
        return checks;
    }

    [Fact]
    public void Every_view_of_the_chapter_shows_what_it_must()
    {
        Directory.CreateDirectory(Folder);
        foreach (var old in Directory.EnumerateFiles(Folder, "*.png")) File.Delete(old);
        var chapter = HomeChapter.FirstRun(Content);
        Play(chapter);

        var failures = new List<string>();
        var all = Checks();
        var views = ChapterScript.Views(chapter);
        foreach (var view in views)
        {
            var file = Path.Combine(Folder, view + ".png");
            if (!File.Exists(file))
            {
                failures.Add($"{view}: no screenshot at {file}");
                continue;
            }
            using var png = new PngPixels(file);
            var checks = all.FindAll(c => c.View == view);
            if (checks.Count == 0) failures.Add($"{view}: nothing is checked in it");
            foreach (var check in checks)
                if (check.Failure(png) is { } failure) failures.Add(failure);
        }
        foreach (var check in all)
            if (!views.Contains(check.View)) failures.Add($"{check.View}: checked but no step marks it");
        if (failures.Count == 0 && TitleLettersDiffer() is { } same) failures.Add(same);
        Expect.Equal(0, failures.Count, string.Join("\n", failures));
    }

    static void Play(IReadOnlyList<ChapterStep> steps)
    {
        using var game = new GameProcess(inWindow: true);
        var (code, output) = game.Run(ChapterScript.Assemble(steps, Folder), Patience, "--seed", SeedText, "--frames", "60000", "--lang", "zh-CN");
        Expect.Equal(0, code, output);
    }

    /// <summary>Null when the English title's letters stand elsewhere than the Chinese one's; else why not.</summary>
    static string? TitleLettersDiffer()
    {
        using var zh = new PngPixels(Path.Combine(Folder, "title-zh.png"));
        using var en = new PngPixels(Path.Combine(Folder, "title-en.png"));
        int letters = 0, moved = 0;
        for (var y = TitleBox.Top; y < TitleBox.Bottom; y++)
            for (var x = TitleBox.Left; x < TitleBox.Right; x++)
            {
                var a = zh.IsNear(x, y, Paper, 24);
                var b = en.IsNear(x, y, Paper, 24);
                if (a || b) letters++;
                if (a != b) moved++;
            }
        return moved > letters / 4 ? null : $"title-en: the title's letters are those of title-zh ({moved} of {letters} letter pixels differ)";
    }
}
