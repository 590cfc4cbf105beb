using Qor.Game.Core;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    const string Menu = "/Manager/UI/MenuScene";
    const string Options = "/Manager/UI/OptionScene";

    /// <summary>
    /// The title on an empty save, in the language the run starts in; the options card, where English is
    /// chosen (applied at once and kept in the save); the title again in English; a new game, which stores the
    /// launch seed and starts the first playthrough in the dream.
    /// </summary>
    public static readonly ChapterStep Title = new("title", "", $"""
        until tappable {Menu}/StartButton {Reach}
        expect screen Menu
        expect music MenuMusic
        # view: title-zh
        tap-object {Menu}/OptionButton {Reach}
        until screen Option 60
        until tappable {Options}/CloseButton {Reach}
        # view: options
        tap-object {Options}/Languages/English {Reach}
        until saved CurrentLanguage {(int)LanguageId.English} 60
        until active {Options}/Languages/English/Check 60
        tap-object {Options}/CloseButton {Reach}
        until screen Menu 60
        until tappable {Menu}/StartButton {Reach}
        # view: title-en
        tap-object {Menu}/StartButton {Reach}
        until level Teach {Arrival}
        expect saved CurrentLevel Teach
        expect saved RandomSeed {SeedText}
        """);

    /// <summary>After the dream's door: the story lines on black; a tap goes on into Pim's room.</summary>
    public static readonly ChapterStep Intro = new("intro", "", $"""
        until screen Intro {Arrival}
        tap-object /Manager/UI/IntroScene/Black {Reach}
        """);

    /// <summary>
    /// A second start on the same data folder: the title in the language chosen before, continue, and the
    /// player is back in the journal holding what the chapter left them.
    /// </summary>
    public static readonly ChapterStep Continue = new("continue", "", $"""
        until tappable {Menu}/ContinueButton {Reach}
        expect saved CurrentLanguage {(int)LanguageId.English}
        expect saved CurrentLevel H4B
        tap-object {Menu}/ContinueButton {Reach}
        until level H4B {Arrival}
        expect props Match 1
        expect props ShipTicket 1
        expect props Shovel 1
        expect props Pencil 0
        expect props MailKey 0
        expect props Saw 0
        expect props SandClockKey 0
        expect flag PencilUse on
        expect flag UpstairDoorH2 on
        expect flag TheDrossmereUnlock on
        expect saved Game_Talk_H2Grandma 1
        expect saved RandomSeed {SeedText}
        """);
}
