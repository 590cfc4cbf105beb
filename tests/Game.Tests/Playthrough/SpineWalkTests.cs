/*
 * Walks the game process from title to level and back, and checks how a script failure is reported
 * and that progress survives a restart. Each test owns one GameProcess, whose data folder carries
 * the save into the run.
 */
using Qor.Testing.Game.Chapter;

namespace Qor.Game.Tests.Playthrough;

public class SpineWalkTests
{
    /// <summary>
    /// Leaving through the alert must also unload the level, hence the empty level name at the end.
    /// </summary>
    const string IntoTheRoomAndBack = """
        wait 10
        expect active /Manager/UI/MenuScene
        tap-object /Manager/UI/MenuScene/ContinueButton
        until level Blank 600
        expect inactive /Manager/UI/MenuScene
        expect active /Manager/UI/GameScene
        expect active /LevelObject/Wall
        wait 30
        key Escape
        until active /Manager/UI/AlertWindow 60
        tap-object /Manager/UI/AlertWindow/Panel/ConfirmButton
        until active /Manager/UI/MenuScene 300
        expect level ""
        """;

    [Fact]
    public void The_title_leads_into_a_level_and_back()
    {
        using var game = new GameProcess();
        GivenSave.Write(game.DataDir, GivenSave.InTheBlankRoom);
        var (code, output) = game.Run(IntoTheRoomAndBack);
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void A_failed_expectation_ends_the_run_with_code_3_naming_the_line()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("wait 5\nexpect level H3\n");
        Assert.Equal(3, code);
        Assert.Contains(":2: expect level H3: the level is ''", output);
    }

    [Fact]
    public void Progress_made_just_before_quitting_is_there_on_the_next_start()
    {
        // Both runs share this instance, so the second start reads the folder the first one wrote.
        using var game = new GameProcess();
        // Quits two frames after entering the room: far sooner than the five seconds between timed writes.
        var (first, output) = game.Run("""
            until level Blank 600
            """, "--level", "Blank");
        Expect.Equal(0, first, output);

        // Reading the file between the runs separates a save never written from one not read back.
        Assert.Equal("Blank", GivenSave.Saved(game.DataDir, "CurrentLevel"));

        // No level is passed this time, so Blank can come only from the save.
        var (second, again) = game.Run("""
            wait 20
            expect saved CurrentLevel Blank
            expect active /Manager/UI/MenuScene
            """);
        Expect.Equal(0, second, again);
    }
}
