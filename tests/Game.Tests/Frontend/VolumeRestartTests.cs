
namespace Qor.Game.Tests.Frontend;

public class VolumeRestartTests
{
    [Fact]
    public void Both_volumes_set_in_the_options_are_there_after_a_restart()
    {
        using var game = new GameProcess();
        // The tracks are 600 design pixels wide, centred at x 1020: sound at y 495, music at y 375.
        var (first, output) = game.Run("""
            until active /Manager/UI/MenuScene 300
            tap-object /Manager/UI/MenuScene/OptionButton
            wait 5
            tap 870 495
            tap 1170 375
            wait 5
            expect saved Sound 0.25
            expect saved Music 0.75
            """);
        Expect.Equal(0, first, output);

        // A thumb stands a quarter (or three quarters) along its track only when the card read the volume back.
        var (second, again) = game.Run("""
            until active /Manager/UI/MenuScene 300
            expect saved Sound 0.25
            expect saved Music 0.75
            tap-object /Manager/UI/MenuScene/OptionButton
            wait 5
            expect at /Manager/UI/OptionScene/SoundSlider/Thumb -90 45
            expect at /Manager/UI/OptionScene/MusicSlider/Thumb 210 165
            """);
        Expect.Equal(0, second, again);
    }
}
