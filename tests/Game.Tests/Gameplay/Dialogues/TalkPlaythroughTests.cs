
/*
 * Plays a whole talk in a separate run of the game: the script taps Pim, checks bubble and save
 * between waits and leaves through the door, and the test judges the run by its exit code.
 */
namespace Qor.Game.Tests.Gameplay.Dialogues;

/// <summary>
/// The script's waits fit a count of frames. At 60 per second the first line closes after 1.6 + 1 +
/// 4 = 6.6 s, or 396 frames, so it is still open after 2 + 110 + 240 = 352.
/// </summary>
public class TalkPlaythroughTests
{
    // Pim's talk1 lasts 1.6 s and talk2 1.4 s; his first line lingers 1 + 4 s, the others 4 s.
    const string TalkThenLeave = """
        until level TalkFixture 600
        # The level fades in first, and takes no taps while it does.
        wait 30
        expect bubble None
        expect inactive /Manager/UI/DialogUI/Panel
        tap-object /LevelObject/Pim/Mouth
        wait 2
        expect bubble H2Grandma1
        expect active /Manager/UI/DialogUI/Panel
        wait 110
        expect saved Game_Talk_H2Grandma 1
        wait 240
        expect bubble H2Grandma1
        tap-object /LevelObject/Pim/Mouth
        wait 2
        expect bubble H2Grandma2
        tap-object /LevelObject/Pim/Mouth
        wait 2
        expect bubble H2Grandma3
        wait 320
        expect bubble H2Grandma3
        until bubble None 30
        expect inactive /Manager/UI/DialogUI/Panel
        tap-object /LevelObject/Pim/Mouth
        wait 2
        expect bubble H2Grandma1
        tap-object /LevelObject/Door
        until level Blank 600
        expect bubble None
        expect inactive /Manager/UI/DialogUI/Panel
        """;

    [Fact]
    public void Pim_says_his_lines_tap_by_tap_unlocks_his_flag_and_his_bubble_stays_behind_when_the_player_leaves()
    {
        using var game = new GameProcess();
        var content = game.CopyContentWith(GameProcess.Fixture("Gameplay", "Fixtures", "LevelTalkFixture.yaml"));
        var (code, output) = game.Run(TalkThenLeave, "--content", content, "--level", "TalkFixture", "--lang", "en");
        // The run's output is passed as the failure message, so it can be read in the test report.
        Expect.Equal(0, code, output);
    }
}
