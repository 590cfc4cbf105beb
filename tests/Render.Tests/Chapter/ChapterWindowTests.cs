using System.Globalization;
using Qor.Engine.Content;
using Qor.Game.Tests.Playthrough;
using Qor.Game.Tests.Playthrough.Chapter;

namespace Qor.Render.Tests.Chapter;

/// <summary>
/// The chapter's playthrough in a real window: the same step lists as the headless run (the chapter in one
/// game, steps not reachable along it yet each in a game of their own), photographed at each view mark into
/// out/screenshots/chapter/, and each picture checked for what it must show.
/// </summary>
public class ChapterWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    static string Folder => Path.Combine(Paths.ScreenshotFolder, "chapter");
    static string Content => Path.Combine(Paths.RepositoryRoot, "content");
    static string SeedText => HomeChapter.Seed.ToString(CultureInfo.InvariantCulture);

    static readonly (byte R, byte G, byte B) Lamp = (0xff, 0xd6, 0x6b);

    /// <summary>What each view must show, by design pixel.</summary>
    static List<ViewCheck> Checks()
    {
        var checks = new List<ViewCheck>
        {
            new("title", "the red band of the lighthouse that carries the new-game button", 1500, 400, (0xe0, 0x58, 0x4b)),
        };
        // Every ring of the solved lock lights up: its top edge, 60 px above the node's centre.
        var (config, _) = HomeChapter.DrawnLock(new ContentRoot(Content));
        for (var i = 0; i < config.Nodes.Length; i++)
        {
            var place = config.Nodes[i].Place;
            checks.Add(new("h2a-solved", $"the lit ring of node {i}", (int)place.X, (int)place.Y - 60, Lamp));
        }
        return checks;
    }

    [Fact]
    public void Every_view_of_the_chapter_shows_what_it_must()
    {
        Directory.CreateDirectory(Folder);
        foreach (var old in Directory.EnumerateFiles(Folder, "*.png")) File.Delete(old);
        var chapter = HomeChapter.FirstRun(Content);
        Play(chapter, "");
        var standalone = HomeChapter.Standalone(Content);
        foreach (var step in standalone) Play([step], step.Level, step.Given);

        var failures = new List<string>();
        var all = Checks();
        var views = ChapterScript.Views([.. chapter, .. standalone]);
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
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    static void Play(IReadOnlyList<ChapterStep> steps, string level, IReadOnlyDictionary<string, string>? given = null)
    {
        using var game = new GameProcess(inWindow: true);
        if (given is not null) GivenSave.Write(game.DataDir, given);
        string[] start = level.Length > 0 ? ["--level", level] : [];
        var (code, output) = game.Run(ChapterScript.Assemble(steps, Folder), Patience,
            ["--seed", SeedText, "--frames", "60000", "--lang", "zh-CN", .. start]);
        Assert.True(code == 0, output);
    }
}
