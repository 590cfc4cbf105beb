using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Engine.Scene;

namespace Qor.Engine.Hosting;

/// <summary>
/// Runs a world on a backend, frame by frame, until the window closes, <see cref="Quit"/> is called
/// or the frame budget is spent. <see cref="Quitting"/> runs once before the host stops, so pending
/// writes can be made.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly List<Action> quitting = [];
    readonly List<IDisposable> owned = [];
    bool quitRequested;
    bool quitDone;
    bool disposed;

    public GameHost(IBackend backend, HostOptions options)
    {
        Backend = backend;
        Options = options;
        World = new World();
        World.Services.Set(this);
        Content = EngineResources.AddTo(ContentRoot.Locate(options.ContentDir));
        World.Scenes.AddSource(new YamlSceneSource(Content, ComponentTypeRegistry.FromLoadedAssemblies()));
        BackendServices.Install(World, backend, Content);
    }

    public IBackend Backend { get; }
    public HostOptions Options { get; }
    public World World { get; }
    /// <summary>The content folder scenes, sprites and sounds are read from.</summary>
    public ContentRoot Content { get; }
    public int ExitCode { get; set; } = Hosting.ExitCode.Done;
    public bool IsRunning => !quitRequested && !Backend.CloseRequested;

    /// <summary>Handlers run once when the host stops, in the order they were added.</summary>
    public event Action Quitting { add => quitting.Add(value); remove => quitting.Remove(value); }

    /// <summary>Gives <paramref name="part"/> to the host: it is disposed with the host, after the world is torn down, the last given first.</summary>
    public void Own(IDisposable part) => owned.Add(part);

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit(int exitCode = Hosting.ExitCode.Done)
    {
        if (exitCode != Hosting.ExitCode.Done) ExitCode = exitCode;
        quitRequested = true;
    }

    /// <summary>Runs one frame on the backend.</summary>
    public void RunFrame()
    {
        Backend.BeginFrame();
        World.Step(Backend.NextFrameDelta());
        Backend.EndFrame();
    }

    /// <summary>Runs frames until the host stops or <paramref name="maxFrames"/> frames have run.</summary>
    public int Run(long? maxFrames = null)
    {
        long frames = 0;
        while (IsRunning && (maxFrames is null || frames < maxFrames))
        {
            RunFrame();
            frames++;
        }
        Shutdown();
        return ExitCode;
    }

    /// <summary>Runs the quitting handlers once.</summary>
    public void Shutdown()
    {
        if (quitDone) return;
        quitDone = true;
        foreach (var handler in quitting)
        {
            try { handler(); }
            catch (Exception e) { Log.Error($"quitting handler failed: {e}"); }
        }
    }

    /// <summary>Stops the host, destroys every object of the world (persistent ones too, so every disable hook runs), then disposes what it owns and the backend.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Shutdown();
        try
        {
            World.DestroyAll();
            for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        }
        finally
        {
            Backend.Dispose();
        }
    }
}
