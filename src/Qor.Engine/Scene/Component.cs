using System.Collections;

namespace Qor.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The world calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first lives in an active object (after its fields are set).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/> (also when created or activated mid-frame).</item>
/// <item><see cref="FixedUpdate"/> at 50 Hz of scaled time, then <see cref="Update"/> and <see cref="LateUpdate"/> every frame.</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed (after OnDisable).</item>
/// </list>
/// Subscribe in OnEnable and unsubscribe in OnDisable. Per-frame hooks are only called on types that override them.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool destroyed;
    internal bool startQueued;

    /// <summary>The object this component is on; set before any hook runs.</summary>
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a world");
    public GameTime Time => World.Time;

    /// <summary>The component's own switch; it runs only while this is true and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.World?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject is { ActiveInHierarchy: true, IsLive: true } && !destroyed;
    public bool IsDestroyed => destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The renderer on this object became visible to some camera.</summary>
    protected internal virtual void OnBecameVisible() { }
    /// <summary>The renderer on this object became invisible to every camera.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Calls the parameterless operation <paramref name="operation"/> of this component after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => World.Invokes.Add(this, operation, delay, -1);

    /// <summary>Like <see cref="Invoke"/>, then again every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float repeatRate) => World.Invokes.Add(this, operation, delay, repeatRate);

    /// <summary>Cancels every pending delayed call of <paramref name="operation"/> on this component.</summary>
    public void CancelInvoke(string operation) => GameObject.World?.Invokes.Cancel(this, operation);

    /// <summary>Cancels every pending delayed call on this component.</summary>
    public void CancelInvoke() => GameObject.World?.Invokes.Cancel(this, null);

    public bool IsInvoking(string operation) => GameObject.World?.Invokes.IsPending(this, operation) ?? false;

    /// <summary>Runs <paramref name="routine"/> step by step, one step per frame or per awaited condition, while this component is active.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.World?.Routines.StopAll(this);

    /// <summary>Sends <paramref name="operation"/> to every component of this object that has it.</summary>
    public void SendMessage(string operation, object? argument = null) => GameObject.SendMessage(operation, argument);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
