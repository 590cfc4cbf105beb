using System.Globalization;
using Qor.Game.Tests.Playthrough;
using Qor.Game.Tests.Playthrough.Chapter;

namespace Qor.Render.Tests.Chapter;

/// <summary>
/// The chapter's playthrough in a real window: the same step lists as the headless run, photographed at
/// each view mark into out/screenshots/chapter/, and each picture checked for what it must show.
/// </summary>
public class ChapterWindowTests
{

    static string Folder => Path.Combine(Paths.ScreenshotFolder, "chapter");

    /// <summary>What each view must show, by design pixel.</summary>
    static readonly ViewCheck[] Checks =
    [
        new("title", "the start button", 850, 720, (0xa3, 0x61, 0x2f)),
    ];

    [Fact]
    public void Every_view_of_the_chapter_shows_what_it_must()
    {
        Directory.CreateDirectory(Folder);
        foreach (var old in Directory.EnumerateFiles(Folder, "*.png")) File.Delete(old);
        using var game = new GameProcess(inWindow: true);
        var script = ChapterScript.Assemble(HomeChapter.FirstRun, Folder);
        var (code, output) = game.Run(script, TimeSpan.FromMinutes(10),
            "--seed", HomeChapter.Seed.ToString(CultureInfo.InvariantCulture), "--frames", "60000", "--lang", "zh-CN");
        Assert.True(code == 0, output);

        var failures = new List<string>();
        var views = ChapterScript.Views(HomeChapter.FirstRun);
        foreach (var view in views)
        {
            var file = Path.Combine(Folder, view + ".png");
            if (!File.Exists(file))
            {
                failures.Add($"{view}: no screenshot at {file}");
                continue;
            }
            using var png = new PngPixels(file);
            var checks = Array.FindAll(Checks, c => c.View == view);
            if (checks.Length == 0) failures.Add($"{view}: nothing is checked in it");
            foreach (var check in checks)
                if (check.Failure(png) is { } failure) failures.Add(failure);
        }
        foreach (var check in Checks)
            if (!views.Contains(check.View)) failures.Add($"{check.View}: checked but no step marks it");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
