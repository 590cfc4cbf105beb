namespace Qor.Engine.Scene;

/// <summary>
/// Components that receive one per-frame hook. Removal during iteration leaves a hole that is
/// compacted after the pass; additions during a pass wait for the next one.
/// </summary>
internal sealed class HookList
{
    readonly List<Component?> items = [];
    bool holes;

    public int Count => items.Count;

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        var i = items.IndexOf(c);
        if (i < 0) return;
        items[i] = null;
        holes = true;
    }

    /// <summary>Calls <paramref name="call"/> on each component; one that throws is logged as failing <paramref name="hookName"/> and the rest still run.</summary>
    public void Run(Action<Component> call, string hookName)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c is not null) World.Guard(c, call, hookName);
        }
        if (holes)
        {
            items.RemoveAll(static c => c is null);
            holes = false;
        }
    }
}
