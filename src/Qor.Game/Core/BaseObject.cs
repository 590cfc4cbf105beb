using Qor.Engine.Scene;

namespace Qor.Game.Core;

/// <summary>
/// Base of every game component. Splits the engine's creation and start into a framework phase and a
/// game phase: creation runs <see cref="OnReadyAwake"/> then <see cref="OnAwake"/>; the start before the
/// first frame runs <see cref="OnReadyStart"/>, sets <see cref="isStarted"/>, then <see cref="OnStart"/>.
/// Enabling, disabling and destruction arrive as <see cref="EnabledHandle"/>, <see cref="DisabledHandle"/>
/// and <see cref="DestroyedHandle"/>. Overrides call the base first.
/// </summary>
public abstract class BaseObject : Component
{
    /// <summary>False until the framework start phase has run; true for the rest of the component's life.</summary>
    protected bool isStarted;

    protected sealed override void Awake()
    {
        OnReadyAwake();
        OnAwake();
    }

    protected sealed override void Start()
    {
        OnReadyStart();
        isStarted = true;
        OnStart();
    }

    protected sealed override void OnEnable() => EnabledHandle();
    protected sealed override void OnDisable() => DisabledHandle();
    protected sealed override void OnDestroy() => DestroyedHandle();

    protected virtual void OnReadyAwake() { }
    protected virtual void OnAwake() { }
    protected virtual void OnReadyStart() { }
    protected virtual void OnStart() { }
    protected virtual void EnabledHandle() { }
    protected virtual void DisabledHandle() { }
    protected virtual void DestroyedHandle() { }
    /// <summary>Overlay drawing for a scene editor; the game never calls it.</summary>
    protected virtual void DrawGizmosHandle() { }
    /// <summary>Overlay drawing for a scene editor, selected object only; the game never calls it.</summary>
    protected virtual void DrawGizmosSelectedHandle() { }
}
