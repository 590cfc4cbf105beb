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

    public void Run(Action<Component> call)
    {
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c is not null) call(c);
        }
        if (holes)
        {
            items.RemoveAll(static c => c is null);
            holes = false;
        }
    }
}
