using System.Diagnostics;

namespace Qor.Render.Tests;

/// <summary>
/// Runs the game in a window of a process of its own: the game keeps class-wide state (the language, handlers
/// on its static events) that a second run in the test process would inherit.
/// </summary>
static class GameWindowProcess
{
    /// <summary>Runs Qor.App with <paramref name="arguments"/>; returns the exit code and everything it wrote.</summary>
    public static (int Code, string Output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Qor.App.dll"));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within two minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
