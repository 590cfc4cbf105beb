namespace Qor.Engine.Scene;

/// <summary>
/// Per-world registry of engine modules (renderer, picking, input, audio, content), keyed by type,
/// so the scene graph needs to know none of them.
/// </summary>
public sealed class WorldServices
{
    readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    /// <summary>The service; throws, naming it, when the world has none.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"the world has no {typeof(T).Name}: install it first");
}
