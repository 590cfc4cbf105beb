using System.Diagnostics;

namespace Qor.Game.Tests.Persistence;

/// <summary>Runs a system command a test needs (mkfifo, mount) and fails the test when it fails.</summary>
static class ShellCommand
{
    public static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, program + " " + string.Join(' ', args) + " failed");
    }
}
