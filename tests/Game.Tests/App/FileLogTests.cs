/*
 * Runs the real game with --log, once on a device that refuses writes and once on an ordinary
 * file.
 */
using Qor.Game.Tests.Playthrough;

namespace Qor.Game.Tests.App;

public class FileLogTests
{
    /// <summary>
    /// On Linux /dev/full opens normally but fails each write as if the disk were full.
    /// Assert.Single makes sure the failure is told once and not for each log line.
    /// </summary>
    [Fact]
    public void A_log_file_the_disk_cannot_take_is_dropped_with_one_line_and_the_game_plays_on()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run("wait 30\n", "--log", "/dev/full");
        Assert.Equal(0, code);
        var line = Assert.Single(output.Split('\n'), l => l.Contains("--log /dev/full"));
        Assert.Contains("failed and was removed", line);
    }

    [Fact]
    public void A_log_file_holds_the_run_up_to_the_end_of_its_script()
    {
        using var game = new GameProcess();
        var file = Path.Combine(game.Folder, "run.log");
        var (code, _) = game.Run("wait 30\n", "--log", file);
        Assert.Equal(0, code);
        Assert.Contains(File.ReadAllLines(file), l => l.EndsWith("script done"));
    }
}
