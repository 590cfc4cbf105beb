using System.Collections.Concurrent;

namespace Qor.Engine.Content;

/// <summary>
/// Readers that turn a content path into a loaded resource of a type (audio clips, say), so scene data can set
/// a field of that type with a path: <c>clip: sounds/bell.yaml</c>. A reader may run on a loading thread.
/// </summary>
public sealed class ContentResources
{
    readonly ConcurrentDictionary<Type, Func<string, object>> readers = new();

    /// <summary>Reads fields of type <typeparamref name="T"/> with <paramref name="read"/> (which should cache what it makes).</summary>
    public void Add<T>(Func<string, T> read) where T : class => readers[typeof(T)] = path => read(path);

    public bool TryGetReader(Type type, out Func<string, object> read) => readers.TryGetValue(type, out read!);
}
