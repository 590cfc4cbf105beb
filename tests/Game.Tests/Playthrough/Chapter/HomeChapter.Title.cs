namespace Qor.Game.Tests.Playthrough.Chapter;

public static partial class HomeChapter
{
    public static readonly ChapterStep Title = new("title", "", $"""
        until tappable /Manager/UI/MenuScene/StartButton {Reach}
        # view: title
        tap-object /Manager/UI/MenuScene/StartButton {Reach}
        until level Blank {Reach}
        expect saved CurrentLevel Blank
        """);

    public static readonly ChapterStep Continue = new("continue", "", $"""
        until tappable /Manager/UI/MenuScene/StartButton {Reach}
        expect saved CurrentLevel Blank
        """);
}
