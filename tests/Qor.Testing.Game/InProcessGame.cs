using Qor.App;
using Qor.Engine.Hosting;
using Qor.Game.Core;

namespace Qor.Testing.Game;

/// <summary>
/// The real game run headless inside the test process, so a test can reach the game's static state while a
/// script drives it. Every class-wide piece of the game is reset before and after the run.
/// </summary>
public sealed class InProcessGame : IDisposable
{
    readonly TempFolder folder = new("qor-inproc");

    public InProcessGame()
    {
        ResetStatics();
    }

    /// <summary>Runs <paramref name="script"/> to its end (at most <paramref name="frames"/> frames); the exit code and what the game wrote to standard error.</summary>
    public (int ExitCode, string Output) Run(string script, long frames = 1200) => Run(script, new LaunchOptions { Frames = frames });

    /// <summary>Runs <paramref name="script"/> with the options of <paramref name="extra"/> (a content folder, a start level); headless, in this run's data folder.</summary>
    public (int ExitCode, string Output) Run(string script, LaunchOptions extra)
    {
        var file = folder.File("script.txt");
        File.WriteAllText(file, script);
        var saved = Console.Error;
        var output = new StringWriter();
        Console.SetError(output);
        try
        {
            var code = Launcher.Run(extra with { Headless = true, Script = file, DataDir = folder.File("data") });
            return (code, output.ToString());
        }
        finally
        {
            Console.SetError(saved);
        }
    }

    public void Dispose()
    {
        ResetStatics();
        folder.Dispose();
    }

    /// <summary>Every class-wide piece of the game back to a fresh run.</summary>
    public static void ResetStatics() => GameStatics.Reset();
}
