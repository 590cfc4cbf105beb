using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.App;

/// <summary>The real program on values it cannot use: exit 2, saying what it takes, before anything starts.</summary>
public sealed class BadArgumentTests : IDisposable
{
    readonly TempFolder folder = new("qor-arguments");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string[], int, string> Runs => new()
    {
        { ["--lang", "xx"], ExitCode.BadArguments, "--lang takes zh-CN, zh-TW, en, ja, not 'xx'" },
        { ["--level", "xx"], ExitCode.BadArguments, "--level 'xx': no such level (levels: B5A, Blank, H1, H2, H2A, H3, H4, H4B, Teach)" },
        { ["--level", ""], ExitCode.BadArguments, "--level '': no such level (levels: B5A, Blank, H1, H2, H2A, H3, H4, H4B, Teach)" },
        { ["--data-dir", ""], ExitCode.BadArguments, "--data-dir takes a folder, not an empty word" },
        { ["--log", "/tmp"], ExitCode.BadArguments, "--log takes a file, and '/tmp' is a folder" },
        // As root, the recording's rename once turned the device node into a regular file.
        { ["--record", "/dev/full"], ExitCode.BadArguments, "--record /dev/full is a character device: only a regular file is replaced" },
        // A language the tables lack is still a language: the game falls back from it.
        { ["--system-lang", "de-AT"], ExitCode.Done, "" },
    };

    [Theory, MemberData(nameof(Runs))]
    public void Values_are_checked_before_the_game_starts(string[] arguments, int exitCode, string message)
    {
        var (code, output) = GameProcess.RunApp(TimeSpan.FromMinutes(1),
            ["--headless", "--frames", "2", "--data-dir", folder.File("data"), .. arguments]);
        Expect.Equal(exitCode, code, output);
        Assert.Contains(message, output);
        Assert.Equal(FileKind.CharacterDevice, RegularFile.KindOf("/dev/full"));
    }

    [Fact]
    public void A_fifo_as_the_script_is_refused_at_once()
    {
        var fifo = folder.File("script.txt");
        ShellCommand.Run("mkfifo", fifo);
        var (code, output) = GameProcess.RunApp(TimeSpan.FromMinutes(1), "--headless", "--frames", "2", "--data-dir", folder.File("data"), "--script", fifo);
        Expect.Equal(ExitCode.BadArguments, code, output);
        Assert.Contains($"{fifo}: cannot read the script: {fifo} is a FIFO, not a regular file", output);
    }
}
