namespace Qor.Game.Tests.Playthrough;

public class ScriptFrameLimitTests
{
    [Fact]
    public void A_run_cut_short_by_its_frame_limit_fails_naming_the_line_it_stopped_at()
    {
        using var game = new GameProcess();
        // Given last, this limit overrides the 20000 frames that Run passes.
        var (code, output) = game.Run("wait 5\nwait 500\nexpect level H3\n", "--frames", "50");
        Assert.Equal(3, code);
        Assert.Contains(": the game stopped at line 2, before the script's end", output);
    }
}
