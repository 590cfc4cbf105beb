namespace Qor.Game.Tests.Playthrough.Chapter;

public static partial class HomeChapter
{
    // A new game on an empty save starts the first playthrough in the tutorial, with the launch seed stored.
    public static readonly ChapterStep Title = new("title", "", $"""
        until tappable /Manager/UI/MenuScene/StartButton {Reach}
        # view: title
        tap-object /Manager/UI/MenuScene/StartButton {Reach}
        until level Teach {Reach}
        expect saved CurrentLevel Teach
        expect saved RandomSeed {SeedText}
        """);

    public static readonly ChapterStep Continue = new("continue", "", $"""
        until tappable /Manager/UI/MenuScene/ContinueButton {Reach}
        expect saved CurrentLevel Teach
        expect saved RandomSeed {SeedText}
        """);
}
