using Qor.Engine.Core;

namespace Qor.Engine.Scene;

/// <summary>
/// Loads scenes by name in place of the current one. Loads happen between frames: objects not marked
/// persistent are destroyed, then the new scene's objects come to life. A scene that fails to read leaves
/// the running scene as it is.
/// </summary>
public sealed class SceneManager(World world)
{
    readonly List<ISceneSource> sources = [];
    readonly List<SceneLoadOperation> queue = [];

    /// <summary>Name of the last scene loaded; empty before the first.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>
    /// When set, a frame's end waits for an asynchronous read still running instead of leaving it to a later
    /// frame. A fixed clock sets it: there a read's wall-clock time must not decide in which frame a scene
    /// appears, or a busy machine shifts it by hundreds of frames and the same script plays differently.
    /// </summary>
    public bool CompleteReadsInFrame { get; set; }

    /// <summary>Raised on the main thread when a scene has come to life.</summary>
    public event Action<string>? SceneLoaded;

    public void AddSource(ISceneSource source) => sources.Add(source);

    /// <summary>
    /// Completes when every worker-thread read queued now has ended, read or failed; each of those scenes comes to
    /// life at the end of the next frame. Tests wait on it rather than on the wall clock.
    /// </summary>
    public Task ReadsDone
    {
        get
        {
            var reads = new List<Task>();
            foreach (var op in queue)
                if (op.preparing is not null) reads.Add(op.preparing);
            return Task.WhenAll(reads);
        }
    }

    public bool Exists(string sceneName) => FindSource(sceneName) is not null;

    /// <summary>Loads the scene at the end of the current frame (at once when called outside a frame).</summary>
    public SceneLoadOperation LoadScene(string sceneName)
    {
        var op = new SceneLoadOperation(sceneName);
        queue.Add(op);
        if (!world.InFrame) RunPendingLoad();
        return op;
    }

    /// <summary>Reads the scene on a worker thread and brings it to life at the end of the frame in which it is ready.</summary>
    public SceneLoadOperation LoadSceneAsync(string sceneName)
    {
        var op = new SceneLoadOperation(sceneName);
        var source = FindSource(sceneName);
        if (source is not null)
            op.preparing = Task.Run(() => source.Prepare(sceneName, op.Reporter));
        queue.Add(op);
        return op;
    }

    internal void RunPendingLoad()
    {
        while (queue.Count > 0)
        {
            var op = queue[0];
            if (op.preparing is { IsCompleted: false } && !CompleteReadsInFrame) return;
            queue.RemoveAt(0);
            Complete(op);
        }
    }

    void Complete(SceneLoadOperation op)
    {
        IScenePlan plan;
        try
        {
            if (op.preparing is not null) plan = op.preparing.GetAwaiter().GetResult();
            else
            {
                var source = FindSource(op.SceneName) ?? throw new InvalidOperationException($"no scene named '{op.SceneName}'");
                plan = source.Prepare(op.SceneName);
            }
        }
        catch (Exception e)
        {
            var message = op.preparing is null && FindSource(op.SceneName) is null ? $"no scene named '{op.SceneName}'" : e.Message;
            Log.Error($"scene '{op.SceneName}' not loaded: {message}");
            op.Finish(message);
            return;
        }
        op.Progress = 0.9f;

        IReadOnlyList<GameObject> built;
        try { built = plan.Build(); }
        catch (Exception e)
        {
            Log.Error($"scene '{op.SceneName}' not built: {e.Message}");
            op.Finish(e.Message);
            return;
        }

        for (var i = world.RootCount - 1; i >= 0; i--)
        {
            var root = world.GetRoot(i);
            if (!root.Persistent) world.Destroy(root);
        }
        world.FlushDestroyed();
        ActiveScene = op.SceneName;
        foreach (var root in built)
        {
            MarkScene(root, op.SceneName);
            world.Add(root);
        }
        op.Finish(null);
        SceneLoaded?.Invoke(op.SceneName);
    }

    static void MarkScene(GameObject obj, string scene)
    {
        obj.SceneName = scene;
        foreach (var child in obj.Transform.Children) MarkScene(child.GameObject, scene);
    }

    ISceneSource? FindSource(string name)
    {
        foreach (var s in sources) if (s.Has(name)) return s;
        return null;
    }
}
