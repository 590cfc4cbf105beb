using System.Diagnostics;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Game.Core;

namespace Qor.Bench.Gameplay;

/// <summary>
/// The real game run frame by frame inside the benchmark process, headless unless another backend is given
/// (a window under Xvfb): a copy of the repository's content with <see cref="BenchLevelScene"/> added, a save
/// folder of its own, and the manager's title scene up and initialised.
/// </summary>
sealed class BenchGame : IDisposable
{
    const int BootFrames = 600;
    static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(10);
    static readonly ApplicationInfo Info = new("studio.littlehours.keeper.bench", "Keeper bench", "0.1.0", "keeper-bench");

    readonly TempFolder folder = new("qor-bench-game");
    readonly IBackend backend;
    readonly GameHost host;

    public BenchGame() : this(new HeadlessBackend()) { }

    /// <summary>Runs on <paramref name="backend"/>, which the game then owns.</summary>
    public BenchGame(IBackend backend)
    {
        this.backend = backend;
        Log.AddSink(static (level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine($"[{level}] {message}"); });
        var content = ContentCopy.Into(folder);
        File.WriteAllText(Path.Combine(content, "scenes", "Level" + BenchLevelScene.Level + ".yaml"), BenchLevelScene.Yaml());
        host = new GameHost(backend, new HostOptions { Headless = backend.IsHeadless, ContentDir = content, DataDir = Path.Combine(folder, "data") });
        GameBoot.Start(host, Info, new GameOptions());
        host.World.Scenes.LoadScene("MainScene");
        for (var i = 0; i < BootFrames && !QorManager.Inited; i++) host.RunFrame();
        if (!QorManager.Inited) throw new InvalidOperationException($"the manager did not initialise within {BootFrames} frames");
    }

    public GameHost Host => host;
    public QorManager Manager => QorManager.Current ?? throw new InvalidOperationException("no manager");
    /// <summary>Asks for the bench level and runs frames until the first one that draws it; returns the frames run.</summary>
    public int EnterLevel() => EnterLevel(BenchLevelScene.Level);

    /// <summary>Asks for <paramref name="level"/> and runs frames until the first one that draws it; returns the frames run.</summary>
    /// <remarks>Frames that do not wait for the display run many times while the worker thread reads the level.</remarks>
    public int EnterLevel(string level)
    {
        var started = Stopwatch.GetTimestamp();
        Manager.GotoLevel(level);
        var frames = 0;
        while (Manager.CurrentLevel != level)
        {
            if (Stopwatch.GetElapsedTime(started) > LoadTimeout)
                throw new InvalidOperationException($"the level did not load within {LoadTimeout.TotalSeconds} s");
            host.RunFrame();
            frames++;
        }
        // The load lands at the end of a frame, after that frame's drawing: the next frame is the first to show it.
        host.RunFrame();
        return frames + 1;
    }

    public void Frame() => host.RunFrame();

    public void Dispose()
    {
        host.Shutdown();
        host.Dispose();
        folder.Dispose();
    }
}
