using Qor.Engine.Core;
using Qor.Engine.Scene;

namespace Qor.Engine.Platform;

/// <summary>
/// Hands work from other threads (HTTP answers, service callbacks) to the main thread. Any thread may
/// <see cref="Post"/>; the posted actions run on the main thread at the start of the next frame, in the
/// order they arrived. A failing action is logged and does not stop the others.
/// </summary>
public sealed class MainThreadQueue
{
    readonly object gate = new();
    List<Action> incoming = [];
    List<Action> running = [];

    /// <summary>Actions waiting for the next frame.</summary>
    public int PendingCount
    {
        get { lock (gate) return incoming.Count; }
    }

    /// <summary>The world's queue, creating it and hooking it to the start of every frame when missing.</summary>
    public static MainThreadQueue Install(World world)
    {
        var existing = world.Services.Find<MainThreadQueue>();
        if (existing is not null) return existing;
        var queue = new MainThreadQueue();
        world.Services.Set(queue);
        world.AddPhaseHook(FramePhase.BeginFrame, queue.RunPending);
        return queue;
    }

    /// <summary>Queues <paramref name="action"/> for the main thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate) incoming.Add(action);
    }

    /// <summary>Runs every action posted before this call; actions they post wait for the next call.</summary>
    public void RunPending()
    {
        lock (gate)
        {
            if (incoming.Count == 0) return;
            (incoming, running) = (running, incoming);
        }
        for (var i = 0; i < running.Count; i++)
        {
            try { running[i](); }
            catch (Exception e) { Log.Error($"main-thread callback failed: {e}"); }
        }
        running.Clear();
    }
}
