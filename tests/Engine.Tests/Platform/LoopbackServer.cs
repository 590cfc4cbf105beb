using System.Net;
using System.Net.Sockets;

namespace Qor.Engine.Tests.Platform;

/// <summary>An HTTP server on 127.0.0.1 answering every request with <c>respond</c>; stops on dispose.</summary>
sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener;
    readonly Func<HttpListenerContext, Task> respond;
    readonly Task loop;

    public LoopbackServer(Func<HttpListenerContext, Task> respond)
    {
        this.respond = respond;
        // A free port can be taken by another test between finding it and listening on it: try another.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            var candidate = new HttpListener();
            candidate.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                candidate.Start();
                listener = candidate;
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                candidate.Close();
            }
        }
        loop = Task.Run(Serve);
    }

    public int Port { get; private set; }
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path.TrimStart('/')}";

    /// <summary>
    /// A socket bound to a loopback port but not listening: connections to it are refused for as long as
    /// it is held, and no other test can take the port meanwhile.
    /// </summary>
    public static Socket RefusingPort(out int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        return socket;
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (true)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try { await respond(context); }
                catch (Exception) { }
                finally { try { context.Response.Close(); } catch (Exception) { } }
            });
        }
    }

    public void Dispose()
    {
        // Close alone: after Stop, Close looks the port up again and may bind it anew, which fails once
        // another test has taken the port.
        listener.Close();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
