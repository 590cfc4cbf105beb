using System.Globalization;
using Qor.Game.Tests.Playthrough.Chapter;

namespace Qor.Game.Tests.Playthrough;

/// <summary>
/// The real game, headless, from an empty data folder through the first chapter in one script assembled from
/// the levels' step lists; then a second start on the same folder finds the player where the first stopped.
/// </summary>
public class HomeChapterTests
{
    const long Frames = 60_000;
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    [Fact]
    public void The_chapter_plays_from_an_empty_save_and_a_second_start_continues_where_it_stopped()
    {
        using var game = new GameProcess();
        var seed = HomeChapter.Seed.ToString(CultureInfo.InvariantCulture);
        var frames = Frames.ToString(CultureInfo.InvariantCulture);
        var (code, output) = game.Run(ChapterScript.Assemble(HomeChapter.FirstRun), Patience, "--seed", seed, "--frames", frames);
        Assert.True(code == 0, output);
        (code, output) = game.Run(ChapterScript.Assemble(HomeChapter.SecondRun), Patience, "--seed", seed, "--frames", frames);
        Assert.True(code == 0, output);
    }
}
