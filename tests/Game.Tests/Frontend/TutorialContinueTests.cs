
/*
 * Runs two command scripts on one GameProcess, so that the tutorial is continued first from the
 * menu and then after a restart.
 */
namespace Qor.Game.Tests.Frontend;

public class TutorialContinueTests
{
    [Fact]
    public void A_player_who_left_during_the_tutorial_continues_into_it_with_its_guide_running()
    {
        using var game = new GameProcess();
        // The guide is moved on to step 1 before leaving, so guide 0 after continuing shows that
        // it starts over.
        var (code, output) = game.Run("""
            tap-object /Manager/UI/MenuScene/StartButton 600
            until level Teach 600
            until guide 0 600
            wait 40
            tap 300 300
            until guide 1 60
            key Escape
            until window Alert 60
            tap-object /Manager/UI/AlertWindow/Panel/ConfirmButton 60
            until active /Manager/UI/MenuScene 300
            expect guide none
            tap-object /Manager/UI/MenuScene/ContinueButton 600
            until level Teach 600
            until guide 0 600
            """);
        Expect.Equal(0, code, output);

        // And after a restart, as the player who quit the game in the tutorial finds it.
        (code, output) = game.Run("""
            tap-object /Manager/UI/MenuScene/ContinueButton 600
            until level Teach 600
            until guide 0 600
            """);
        // This script never taps StartButton, so it depends on the save the first run left.
        Expect.Equal(0, code, output);
    }
}
