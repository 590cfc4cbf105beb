/*
 * Attaches the script and record options to a game host that runs in the test itself on a headless
 * backend. Run builds the host, gives it one object named Door for scripts to look for, steps it
 * frame by frame and returns its exit code. Scripts and recordings live in a temporary folder.
 */
using Qor.App;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Scripts;

namespace Qor.Game.Tests.App;

public class InputScriptingTests : IDisposable
{
    readonly TempFolder folder = new("qor-scripting");

    public void Dispose() => folder.Dispose();

    string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The frame limit ends runs that have no script to stop them, such as the recording one. The
    /// perFrame callback comes before RunFrame, so input it sets is seen in that same frame.
    /// </summary>
    static int Run(LaunchOptions options, long frames = 500, Action<HeadlessBackend>? perFrame = null)
    {
        using var backend = new HeadlessBackend();
        using var host = new GameHost(backend, options.Host);
        host.World.CreateObject("Door");
        InputScripting.Attach(host, options);
        long ran = 0;
        while (host.IsRunning && ran++ < frames)
        {
            perFrame?.Invoke(backend);
            host.RunFrame();
        }
        // Must come before the recording is read, as the session is written when the game stops.
        host.Shutdown();
        return host.ExitCode;
    }

    [Theory]
    [InlineData("wait 2\nexpect active /Door\n", ExitCode.Done)]
    [InlineData("wait 2\nexpect inactive /Door\n", ExitCode.ExpectationFailed)]
    public void The_script_option_drives_the_game_and_sets_the_exit_code(string script, int exit)
    {
        Assert.Equal(exit, Run(new LaunchOptions { Headless = true, Script = Write("run.txt", script) }));
    }

    /// <summary>
    /// The mistake is on the second line, after a valid wait. The exception must name that line,
    /// counted from 1.
    /// </summary>
    [Fact]
    public void A_bad_script_is_refused_before_the_run_with_its_file_and_line()
    {
        var path = Write("bad.txt", "wait 1\nfly 3\n");
        var e = Assert.Throws<ScriptParseException>(() => Run(new LaunchOptions { Headless = true, Script = path }));
        Assert.StartsWith($"{path}:2: unknown command 'fly'", e.Message);
    }

    [Fact]
    public void The_record_option_writes_the_session_when_the_game_stops()
    {
        var record = Path.Combine(folder, "session.txt");
        // Odd frames press the button and even ones release it, so 10 frames make 5 full clicks
        // and the recording holds 5 taps.
        var frame = 0;
        Run(new LaunchOptions { Headless = true, Record = record }, frames: 10, perFrame: backend =>
        {
            backend.Input.MousePosition = new(300, 400);
            backend.Input.SetMouseButton(MouseButton.Left, ++frame % 2 == 1);
        });
        var lines = File.ReadAllLines(record).Where(l => !l.StartsWith('#')).ToArray();
        Assert.Equal(["tap 300 400", "tap 300 400", "tap 300 400", "tap 300 400", "tap 300 400"], lines);
    }
}
