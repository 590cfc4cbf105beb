using System.Diagnostics;

namespace Qor.Testing.Game;

/// <summary>
/// An X display of its own (a fresh Xvfb server, 1920x1080) for one child game's window: one Xvfb server draws every
/// window of its display on one thread, so windows that share it slow each other down several times over. Xvfb picks
/// a free display number itself (<c>-displayfd</c>), so servers started side by side never clash. Ended on dispose.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    readonly Process server;

    public XvfbDisplay()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start) ?? throw new InvalidOperationException("could not start Xvfb");
        server.ErrorDataReceived += static (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartPatience) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves");
        }
        Name = ":" + number.Result.Trim();
    }

    /// <summary>The value of DISPLAY for a client of this server, e.g. ":3".</summary>
    public string Name { get; }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
