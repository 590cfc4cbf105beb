namespace Qor.Engine.Scene;

/// <summary>
/// An ordered list of (target object, operation, optional argument) bindings, usually set in scene data.
/// <see cref="Run"/> sends each operation to its target as a message, in list order; targets destroyed
/// since are skipped. Copies of an object tree point their bindings into the copy.
/// </summary>
public sealed class CallbackList
{
    readonly List<Callback> bindings = [];

    public int Count => bindings.Count;
    public Callback this[int index] => bindings[index];

    public void Add(GameObject target, string operation, object? argument = null) => bindings.Add(new Callback(target, operation, argument));

    /// <summary>Sends every binding's operation to its target, in order. Bindings added while running wait for the next run.</summary>
    public void Run()
    {
        var count = bindings.Count;
        for (var i = 0; i < count && i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (b.Target.IsDestroyed) continue;
            b.Target.SendMessage(b.Operation, b.Argument);
        }
    }

    /// <summary>A copy whose targets are mapped through <paramref name="mapTarget"/>.</summary>
    public CallbackList Remapped(Func<GameObject, GameObject> mapTarget)
    {
        var copy = new CallbackList();
        foreach (var b in bindings) copy.bindings.Add(b with { Target = mapTarget(b.Target) });
        return copy;
    }
}
