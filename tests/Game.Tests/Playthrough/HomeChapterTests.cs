using System.Globalization;
using Qor.Testing.Game.Chapter;

namespace Qor.Game.Tests.Playthrough;

/// <summary>
/// The real game, headless, from an empty data folder through the first chapter in one script assembled from
/// the levels' step lists; then a second start on the same folder finds the player where the first stopped.
/// Every step that starts in a level also runs alone from it, on the save the chapter has by then: the state a
/// player who continues into that level brings.
/// </summary>
public class HomeChapterTests
{
    const string Frames = "60000";
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);
    static string Content => Repository.Content;
    static string SeedText => HomeChapter.Seed.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_chapter_plays_from_an_empty_save_and_a_second_start_continues_where_it_stopped()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run(ChapterScript.Assemble(HomeChapter.FirstRun(Content)), Patience, "--seed", SeedText, "--frames", Frames, "--lang", "zh-CN");
        Expect.Equal(0, code, output);
        (code, output) = game.Run(ChapterScript.Assemble(HomeChapter.SecondRun), Patience, "--seed", SeedText, "--frames", Frames);
        Expect.Equal(0, code, output);
    }

    public static TheoryData<string> StandaloneSteps()
    {
        var names = new TheoryData<string>();
        foreach (var step in HomeChapter.Standalone(Content)) names.Add(step.Name);
        return names;
    }

    [Theory, MemberData(nameof(StandaloneSteps))]
    public void A_step_plays_alone_from_its_level_on_the_save_the_chapter_has_by_then(string name)
    {
        var step = HomeChapter.Standalone(Content).Single(s => s.Name == name);
        using var game = new GameProcess();
        GivenSave.Write(game.DataDir, step.Given);
        var (code, output) = game.Run(ChapterScript.Assemble([step.Alone]), Patience, "--seed", SeedText, "--level", step.Level);
        Expect.Equal(0, code, output);
    }
}
