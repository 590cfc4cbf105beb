using System.Diagnostics;

namespace Qor.Game.Tests.Persistence;

/// <summary>Runs a system command a test needs (mkfifo, mount) and fails the test when it fails.</summary>
static class ShellCommand
{
    public static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        Expect.Equal(0, process.ExitCode, program + " " + string.Join(' ', args));
    }
}
