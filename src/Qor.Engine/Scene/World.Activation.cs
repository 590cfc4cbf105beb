namespace Qor.Engine.Scene;

public sealed partial class World
{
    /// <summary>Recomputes the active state of an object's tree and runs the hooks of what changed.</summary>
    internal void RefreshHierarchy(GameObject obj)
    {
        if (!obj.IsLive || obj.IsDestroyed) return;
        var parentActive = obj.Transform.Parent?.GameObject.activeInHierarchy ?? true;
        Refresh(obj, parentActive);
    }

    void Refresh(GameObject obj, bool parentActive)
    {
        var nowActive = parentActive && obj.ActiveSelf;
        var wasActive = obj.activeInHierarchy;
        obj.activeInHierarchy = nowActive;
        if (nowActive != wasActive || nowActive)
        {
            // Index loops: hooks may add components or children; new ones get their own refresh.
            for (var i = 0; i < obj.components.Count; i++) RefreshComponent(obj.components[i]);
            if (!nowActive) Routines.StopAllOn(obj);
        }
        // A hook above may have switched the object off (a trigger hiding its own object as it wakes): the
        // children follow the state it ended in, not the one this refresh began with.
        for (var i = 0; i < obj.Transform.children.Count; i++) Refresh(obj.Transform.children[i].GameObject, obj.activeInHierarchy);
    }

    /// <summary>Brings one component's hooks in line with its enabled flag and its object's activity.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.destroyed || !c.GameObject.IsLive) return;
        if (c.GameObject.activeInHierarchy && !c.awoken)
        {
            c.awoken = true;
            Guard(c, static c => c.Awake(), "Awake");
            if (c.destroyed) return;
        }
        var shouldRun = c.Enabled && c.GameObject.activeInHierarchy;
        if (shouldRun && !c.enabledCalled)
        {
            c.enabledCalled = true;
            Guard(c, static c => c.OnEnable(), "OnEnable");
            if (!c.started)
            {
                if (!c.startQueued) { c.startQueued = true; pendingStart.Add(c); }
            }
            else if (c.enabledCalled) Subscribe(c);
        }
        else if (!shouldRun && c.enabledCalled) Disable(c);
    }

    void Disable(Component c)
    {
        c.enabledCalled = false;
        if (c.started) Unsubscribe(c);
        Guard(c, static c => c.OnDisable(), "OnDisable");
    }

    void Subscribe(Component c)
    {
        var hooks = TypeHooks.For(c.GetType());
        if (hooks.Update) updates.Add(c);
        if (hooks.LateUpdate) lateUpdates.Add(c);
        if (hooks.FixedUpdate) fixedUpdates.Add(c);
    }

    void Unsubscribe(Component c)
    {
        var hooks = TypeHooks.For(c.GetType());
        if (hooks.Update) updates.Remove(c);
        if (hooks.LateUpdate) lateUpdates.Remove(c);
        if (hooks.FixedUpdate) fixedUpdates.Remove(c);
    }
}
