using Qor.Testing.Game;

namespace Qor.Render.Tests;

/// <summary>The game in a real window writes no native library's noise to the console, whether or not the machine has a sound card.</summary>
public class QuietConsoleWindowTests
{
    [Fact]
    public void Starting_in_a_window_prints_no_alsa_lines_and_says_at_most_once_that_the_game_runs_silently()
    {
        using var game = new GameProcess(inWindow: true);
        var (exitCode, output) = game.Run("wait 10\n");
        Assert.True(exitCode == 0, output);
        var lines = output.Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.InRange(lines.Count(l => l.Contains("runs silently", StringComparison.Ordinal)), 0, 1);
    }
}
