using Qor.Engine.Scene;

namespace Qor.Engine.Tweens;

/// <summary>The components of one kind a tween drives, found once on first use (inactive children included).</summary>
internal sealed class TargetList<T> where T : class
{
    readonly List<T> items = [];
    bool found;

    public List<T> Get(GameObject owner, bool includeChildren)
    {
        if (found) return items;
        found = true;
        if (includeChildren) owner.GetComponentsInChildren(items, includeInactive: true);
        else owner.GetComponents(items);
        return items;
    }

    /// <summary>Forgets the list so the next use looks again (after children were added or removed).</summary>
    public void Reset()
    {
        items.Clear();
        found = false;
    }
}
