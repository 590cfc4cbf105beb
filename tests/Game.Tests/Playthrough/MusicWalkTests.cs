/*
 * Runs the game as a separate process and checks by script which music plays on the title, in a
 * level and on the title again. A second script shows that an unknown sound name is an error.
 */
using Qor.Testing.Game.Chapter;

namespace Qor.Game.Tests.Playthrough;

public class MusicWalkTests
{
    [Fact]
    public void The_title_and_the_levels_play_their_own_music_from_the_sound_table()
    {
        using var game = new GameProcess();
        // Without this save the title's continue button would not lead into the Blank level.
        GivenSave.Write(game.DataDir, GivenSave.InTheBlankRoom);
        var (code, output) = game.Run("""
            wait 10
            expect music MenuMusic
            tap-object /Manager/UI/MenuScene/ContinueButton
            until level Blank 600
            wait 2
            expect music GameMusic
            wait 30
            tap-object /Manager/UI/GameScene/TopLeft/SwitchButton
            wait 30
            tap-object /Manager/UI/GameScene/TopLeft/HomeButton
            until active /Manager/UI/AlertWindow 60
            tap-object /Manager/UI/AlertWindow/Panel/ConfirmButton
            until active /Manager/UI/MenuScene 300
            wait 2
            expect music MenuMusic
            """);
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void A_music_check_naming_no_sound_fails_with_the_line()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("wait 5\nexpect music Kazoo\n");
        Assert.Equal(3, code);
        Assert.Contains(":2: expect music Kazoo: 'Kazoo' names no sound of the sound table", output);
    }
}
