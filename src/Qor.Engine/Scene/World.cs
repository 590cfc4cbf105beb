using Qor.Engine.Core;

namespace Qor.Engine.Scene;

/// <summary>
/// One running game: the live objects, their clock, delayed calls, routines, scenes and engine modules.
/// <see cref="Step"/> runs one frame: begin-frame hooks, pending starts, fixed steps, Update, delayed calls,
/// routines, LateUpdate, rendering, end-of-frame routines, deferred destruction, scene loads, end-frame hooks.
/// </summary>
public sealed partial class World
{
    readonly List<GameObject> roots = [];
    readonly List<Component> pendingStart = [];
    readonly List<Component> startBatch = [];
    readonly List<GameObject> destroyQueue = [];
    readonly List<Component> componentDestroyQueue = [];
    readonly HookList updates = new(), lateUpdates = new(), fixedUpdates = new();
    readonly List<Action?>[] phaseHooks;
    int runningPhase = -1;
    bool phaseHasHoles;
    double fixedAccumulator;
    static readonly Action<Component> callUpdate = static c => c.Update();
    static readonly Action<Component> callLateUpdate = static c => c.LateUpdate();
    static readonly Action<Component> callFixedUpdate = static c => c.FixedUpdate();

    public World()
    {
        Time = new GameTime();
        Invokes = new InvokeScheduler(Time);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        phaseHooks = new List<Action?>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < phaseHooks.Length; i++) phaseHooks[i] = [];
    }

    public GameTime Time { get; }
    public InvokeScheduler Invokes { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public WorldServices Services { get; } = new();
    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];
    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    /// <summary>Adds a handler run at <paramref name="phase"/> of every frame (cache the delegate: no allocation per frame).</summary>
    public void AddPhaseHook(FramePhase phase, Action handler) => phaseHooks[(int)phase].Add(handler);

    /// <summary>Removes a hook; safe from inside a hook (the others of that phase still run this frame).</summary>
    public void RemovePhaseHook(FramePhase phase, Action handler)
    {
        var hooks = phaseHooks[(int)phase];
        var i = hooks.IndexOf(handler);
        if (i < 0) return;
        if (runningPhase == (int)phase) { hooks[i] = null; phaseHasHoles = true; }
        else hooks.RemoveAt(i);
    }

    /// <summary>Creates a live, empty, active object under <paramref name="parent"/> (null: a root).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Add(new GameObject(name), parent);

    /// <summary>
    /// Brings a dormant object tree to life under <paramref name="parent"/>: its components awake and enable
    /// in tree order and start before their first frame.
    /// </summary>
    public GameObject Add(GameObject dormant, Transform? parent = null)
    {
        if (dormant.IsLive) throw new InvalidOperationException($"'{dormant.Name}' is live already");
        if (dormant.IsDestroyed) throw new InvalidOperationException($"'{dormant.Name}' was destroyed");
        if (dormant.Transform.Parent is not null && parent is null) throw new InvalidOperationException($"'{dormant.Name}' is a child; add its root");
        if (parent is not null) dormant.Transform.SetParent(parent);
        SetWorld(dormant);
        if (parent is null) roots.Add(dormant);
        RefreshHierarchy(dormant);
        return dormant;
    }

    /// <summary>Makes a live copy of <paramref name="original"/> (live or dormant) under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(original);
        return Add(copy, parent);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void MarkPersistent(GameObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.GameObject;
        root.Persistent = true;
    }

    /// <summary>Destroys the object and its tree at the end of this frame (at once outside a frame).</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.pendingDestroy || obj.IsDestroyed) return;
        obj.pendingDestroy = true;
        destroyQueue.Add(obj);
        if (!InFrame) FlushDestroyed();
    }

    /// <summary>
    /// Destroys every root, persistent ones too, newest first: each component's OnDisable and OnDestroy run, so
    /// whatever they subscribed to is given back. Objects made by those hooks go the same way.
    /// </summary>
    public void DestroyAll()
    {
        while (roots.Count > 0)
        {
            for (var i = roots.Count - 1; i >= 0; i--)
                if (!roots[i].pendingDestroy) destroyQueue.Add(MarkPending(roots[i]));
            FlushDestroyed();
        }
    }

    static GameObject MarkPending(GameObject root)
    {
        root.pendingDestroy = true;
        return root;
    }

    public void Destroy(Component component)
    {
        if (component.destroyed || componentDestroyQueue.Contains(component)) return;
        componentDestroyQueue.Add(component);
        if (!InFrame) FlushDestroyed();
    }

    /// <summary>The first active object named <paramref name="name"/>, searching every tree depth first.</summary>
    public GameObject? Find(string name)
    {
        if (name.StartsWith('/')) return FindPath(name);
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>An object by absolute path ("/Root/Child"), active or not.</summary>
    public GameObject? FindPath(string path)
    {
        var parts = path.TrimStart('/').Split('/', 2);
        foreach (var root in roots)
        {
            if (root.Name != parts[0] || root.pendingDestroy) continue;
            if (parts.Length == 1) return root;
            var t = root.Transform.Find(parts[1]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        CollectAll(list, activeOnly: true);
        return list.Find(o => o.Tag == tag);
    }

    /// <summary>Every live component of type <typeparam name="T"/>, in tree order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in roots) root.GetComponentsInChildren(result, includeInactive);
        return result;
    }

    public void CollectAll(List<GameObject> into, bool activeOnly)
    {
        foreach (var root in roots) Collect(root, into, activeOnly);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        InFrame = true;
        try
        {
            Time.Advance(deltaSeconds);
            RunHooks(FramePhase.BeginFrame);
            RunPendingStarts();

            fixedAccumulator += Time.DeltaTime;
            while (fixedAccumulator >= GameTime.FixedDeltaTime - 1e-9)
            {
                fixedAccumulator -= GameTime.FixedDeltaTime;
                Time.FixedTime += GameTime.FixedDeltaTime;
                fixedUpdates.Run(callFixedUpdate, "FixedUpdate");
                RunHooks(FramePhase.AfterFixedStep);
            }

            updates.Run(callUpdate, "Update");
            Invokes.Run();
            Routines.Run();
            RunHooks(FramePhase.AfterUpdate);
            RunPendingStarts();
            lateUpdates.Run(callLateUpdate, "LateUpdate");
            RunHooks(FramePhase.Render);
            Routines.RunEndOfFrame();
            FlushDestroyed();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.RunPendingLoad();
        RunHooks(FramePhase.EndFrame);
    }

    void RunHooks(FramePhase phase)
    {
        var hooks = phaseHooks[(int)phase];
        runningPhase = (int)phase;
        try
        {
            for (var i = 0; i < hooks.Count; i++) hooks[i]?.Invoke();
        }
        finally
        {
            runningPhase = -1;
            if (phaseHasHoles)
            {
                hooks.RemoveAll(static h => h is null);
                phaseHasHoles = false;
            }
        }
    }

    /// <summary>Starts every component waiting for its first frame; starts requested by those starts run too.</summary>
    internal void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                c.startQueued = false;
                if (c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
                c.started = true;
                Guard(c, static c => c.Start(), "Start");
                if (c.IsActiveAndEnabled) Subscribe(c);
            }
        }
    }

    /// <summary>Destroys everything queued for destruction: OnDisable, then OnDestroy, then removal.</summary>
    internal void FlushDestroyed()
    {
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                var c = componentDestroyQueue[0];
                componentDestroyQueue.RemoveAt(0);
                DestroyComponentNow(c);
                continue;
            }
            var obj = destroyQueue[0];
            destroyQueue.RemoveAt(0);
            DestroyTree(obj);
            obj.Transform.Parent?.children.Remove(obj.Transform);
            roots.Remove(obj);
        }
    }

    void DestroyTree(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (var i = obj.Transform.children.Count - 1; i >= 0; i--) DestroyTree(obj.Transform.children[i].GameObject);
        // Destroying a component removes it from the list, so step on only past one that stays.
        var next = 0;
        while (next < obj.components.Count)
        {
            var c = obj.components[next];
            DestroyComponentNow(c);
            if (next < obj.components.Count && obj.components[next] == c) next++;
        }
        Routines.StopAllOn(obj);
        obj.IsDestroyed = true;
        obj.activeInHierarchy = false;
        obj.World = null;
    }

    void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.enabledCalled) Disable(c);
        Invokes.CancelAll(c);
        Routines.StopAll(c);
        var wasAwake = c.awoken;
        c.destroyed = true;
        if (wasAwake) Guard(c, static c => c.OnDestroy(), "OnDestroy");
        c.GameObject.components.Remove(c);
    }

    static void Collect(GameObject obj, List<GameObject> into, bool activeOnly)
    {
        if (activeOnly && !obj.ActiveInHierarchy) return;
        into.Add(obj);
        foreach (var child in obj.Transform.children) Collect(child.GameObject, into, activeOnly);
    }

    static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy || obj.pendingDestroy) return null;
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.children)
        {
            var found = FindIn(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    void SetWorld(GameObject obj)
    {
        obj.World = this;
        foreach (var child in obj.Transform.children) SetWorld(child.GameObject);
    }

    internal static void Guard(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { Log.Error($"{c}: {name} failed: {e}"); }
    }
}
