namespace Qor.Game.Tests.Playthrough.Chapter;

public static partial class HomeChapter
{
    // A new game on an empty save heads for the tutorial level; until that level is in, the step ends with the
    // new playthrough stored (its data flag and the launch seed).
    public static readonly ChapterStep Title = new("title", "", $"""
        until tappable /Manager/UI/MenuScene/StartButton {Reach}
        # view: title
        tap-object /Manager/UI/MenuScene/StartButton {Reach}
        until saved HasData 1 {Reach}
        expect saved RandomSeed {SeedText}
        """);

    public static readonly ChapterStep Continue = new("continue", "", $"""
        until tappable /Manager/UI/MenuScene/ContinueButton {Reach}
        expect saved HasData 1
        expect saved RandomSeed {SeedText}
        """);
}
