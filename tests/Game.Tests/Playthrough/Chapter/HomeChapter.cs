using System.Globalization;
using Qor.Engine.Content;

namespace Qor.Game.Tests.Playthrough.Chapter;

/// <summary>
/// The first chapter from an empty data folder, as a player plays it: the title, a new game, the tutorial,
/// the intro, then the house in the order of the critical path. Every tap names an object of the scene
/// (<c>tap-object PATH FRAMES</c> waits until the tap would reach it, so fades and slides need no counted
/// waits); the steps check the save as they go. One file per level.
/// </summary>
public static partial class HomeChapter
{
    /// <summary>The launch seed of the run: a new game stores it, and it picks the drawn puzzle variants.</summary>
    public const int Seed = 5;

    /// <summary>Frames a tap waits for its object to come into reach (a level's fade-in, a window's slide).</summary>
    public const int Reach = 600;

    static string SeedText => Seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>The whole first run, in order, for the content under <paramref name="contentFolder"/>.</summary>
    public static IReadOnlyList<ChapterStep> FirstRun(string contentFolder) => [Title];

    /// <summary>Steps whose levels are in but cannot be reached along the chapter yet: each runs alone from its level.</summary>
    public static IReadOnlyList<ChapterStep> Standalone(string contentFolder) => [StairLock(new ContentRoot(contentFolder))];

    /// <summary>The second start on the same data folder: the title's way back into the game.</summary>
    public static IReadOnlyList<ChapterStep> SecondRun => [Continue];
}
