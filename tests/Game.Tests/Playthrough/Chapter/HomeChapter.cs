namespace Qor.Game.Tests.Playthrough.Chapter;

/// <summary>
/// The first chapter from an empty data folder, as a player plays it: the title, a new game, the tutorial,
/// the intro, then the house in the order of the critical path. Every tap names an object of the scene
/// (<c>tap-object PATH FRAMES</c> waits until the tap would reach it, so fades and tweens need no counted
/// waits); every step ends with what the save must hold by then.
/// </summary>
public static class HomeChapter
{
    /// <summary>The launch seed of the run: a new game stores it, and it picks the drawn puzzle variants.</summary>
    public const int Seed = 5;

    /// <summary>Frames a tap waits for its object to come into reach (a level's fade-in, a window's slide).</summary>
    public const int Reach = 600;

    /// <summary>The whole first run, in order.</summary>
    public static IReadOnlyList<ChapterStep> FirstRun => [Title];

    /// <summary>The second start on the same data folder: the title's way back into the game.</summary>
    public static IReadOnlyList<ChapterStep> SecondRun => [Continue];

    public static readonly ChapterStep Title = new("title", $"""
        until tappable /Manager/UI/MenuScene/StartButton {Reach}
        # view: title
        tap-object /Manager/UI/MenuScene/StartButton {Reach}
        until level Blank {Reach}
        expect saved CurrentLevel Blank
        """);

    public static readonly ChapterStep Continue = new("continue", $"""
        until tappable /Manager/UI/MenuScene/StartButton {Reach}
        expect saved CurrentLevel Blank
        """);
}
