/*
 * Keeps a visibility flag and a check point mark, and calls virtual hooks when either changes.
 * Visibility arrives through the component's own engine callbacks or through a RenderEvent relay
 * on another object, and both paths end in OnRelayVisible or OnRelayInvisible. CheckPointMarked
 * registers the object with CheckPointManager, and the mark lasts until CheckPointSaved or
 * CheckPointReset ends it.
 */
using Qor.Engine.Render;

namespace Qor.Game.Core;

/// <summary>
/// A game component that follows the visibility of a renderer (its own, <see cref="targetRenderer"/>, or the
/// first one among its children) and can take part in check points.
/// </summary>
public abstract class QorObject : BaseObject
{
    public Renderer? targetRenderer;
    protected bool isMarked;
    bool isVisbile;
    RenderEvent? relay;
    readonly Action visible;
    readonly Action invisible;

    protected QorObject()
    {
        visible = OnRelayVisible;
        invisible = OnRelayInvisible;
    }

    /// <summary>
    /// Setting this changes the flag alone; neither visibility hook runs.
    /// </summary>
    public bool IsVisbile { get => isVisbile; set => isVisbile = value; }

    protected override void OnAwake()
    {
        base.OnAwake();
        // A renderer on this object takes precedence even over targetRenderer, since the sealed
        // overrides below already receive its changes.
        if (GameObject.GetComponent<Renderer>() is not null) return;
        var followed = targetRenderer ?? GameObject.GetComponentInChildren<Renderer>(includeInactive: true);
        if (followed is null) return;
        // An existing RenderEvent is reused, so several followers of one renderer can share it.
        relay = followed.GameObject.GetComponent<RenderEvent>() ?? followed.GameObject.AddComponent<RenderEvent>();
        relay.On_BecameVisible += visible;
        relay.On_BecameInvisible += invisible;
    }

    protected override void DestroyedHandle()
    {
        // The relay may sit on an object that outlives this one and would keep calling it.
        if (relay is not null)
        {
            relay.On_BecameVisible -= visible;
            relay.On_BecameInvisible -= invisible;
        }
        base.DestroyedHandle();
    }

    protected virtual void BecameVisible() { }
    protected virtual void BecameInvisible() { }
    protected virtual void OnCheckPointMarked() { }
    protected virtual void OnCheckPointReset() { }
    protected virtual void OnCheckPointSaved() { }

    /// <summary>Destroys this component's object.</summary>
    public virtual void DestroyMe() => World.Destroy(GameObject);

    public void CheckPointMarked()
    {
        if (isMarked) return;
        CheckPointManager.getInstance.Add(this);
        isMarked = true;
        OnCheckPointMarked();
    }

    public void CheckPointSaved()
    {
        if (!isMarked) return;
        // Cleared before the hook, so the hook can mark the object again.
        isMarked = false;
        OnCheckPointSaved();
    }

    public void CheckPointReset()
    {
        if (!isMarked) return;
        isMarked = false;
        OnCheckPointReset();
    }

    protected sealed override void OnBecameVisible() => OnRelayVisible();
    protected sealed override void OnBecameInvisible() => OnRelayInvisible();

    void OnRelayVisible()
    {
        isVisbile = true;
        BecameVisible();
    }

    void OnRelayInvisible()
    {
        isVisbile = false;
        BecameInvisible();
    }
}
