using Qor.App;
using Qor.Engine.Hosting;

namespace Qor.Testing.Game;

/// <summary>
/// The real game run headless inside the test process through <see cref="Launcher.Run"/>, in a data folder of its
/// own; each run boots a game session of its own, which ends with the run. A test reaches the game's state from
/// <c>booted</c> (before the first frame) and <c>quitting</c> (after the last), both inside the run's session.
/// </summary>
public sealed class InProcessGame : IDisposable
{
    readonly TempFolder folder = new("qor-inproc");

    public string DataDir => folder.File("data");

    /// <summary>Runs <paramref name="script"/> to its end (at most <paramref name="frames"/> frames); the exit code and what the game wrote to standard error.</summary>
    public (int ExitCode, string Output) Run(string script, long frames = 1200) => Run(script, new LaunchOptions { Frames = frames });

    /// <summary>Runs <paramref name="script"/> with the options of <paramref name="extra"/> (a content folder, a start level); headless, in this run's data folder.</summary>
    public (int ExitCode, string Output) Run(string script, LaunchOptions extra, Action<GameHost>? booted = null)
    {
        var file = folder.File("script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, script);
        var output = new StringWriter();
        var code = Launcher.Run(extra with { Headless = true, Script = file, DataDir = DataDir }, output, booted);
        return (code, output.ToString());
    }

    public void Dispose() => folder.Dispose();
}
