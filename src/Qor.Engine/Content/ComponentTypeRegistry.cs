using System.Reflection;
using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>
/// Component types by name, gathered from assemblies (the engine, the game, tests). Scene data names a
/// type by its short name ("ClickArea") or, where two share it, by its full name.
/// </summary>
public sealed class ComponentTypeRegistry
{
    readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> scanned = [];
    readonly object gate = new();

    /// <summary>A registry of every loaded assembly built on the engine, with the entry program's references loaded first.</summary>
    public static ComponentTypeRegistry FromLoadedAssemblies()
    {
        var entry = Assembly.GetEntryAssembly();
        if (entry is not null)
            foreach (var name in entry.GetReferencedAssemblies())
            {
                try { Assembly.Load(name); }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { }
            }
        var registry = new ComponentTypeRegistry();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) registry.Add(assembly);
        return registry;
    }

    /// <summary>Adds the concrete component types of <paramref name="assembly"/> (once; assemblies not built on the engine are skipped).</summary>
    public void Add(Assembly assembly)
    {
        lock (gate)
        {
            if (!scanned.Add(assembly) || !BuiltOnEngine(assembly)) return;
            foreach (var type in LoadableTypes(assembly))
            {
                if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type)) continue;
                AddName(type.Name, type);
                if (type.FullName is { } full) AddName(full, type);
            }
        }
    }

    /// <summary>The type called <paramref name="name"/>; null with the candidates listed when there is none or more than one.</summary>
    public Type? Find(string name, out IReadOnlyList<Type> candidates)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out var list))
            {
                candidates = list;
                return list.Count == 1 ? list[0] : null;
            }
        }
        candidates = [];
        return null;
    }

    /// <summary>Every short name known, for "did you mean" hints.</summary>
    public List<string> ShortNames()
    {
        lock (gate)
        {
            var names = new List<string>();
            foreach (var key in byName.Keys) if (!key.Contains('.')) names.Add(key);
            return names;
        }
    }

    void AddName(string name, Type type)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = [];
        if (!list.Contains(type)) list.Add(type);
    }

    static bool BuiltOnEngine(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        if (assembly == engine) return true;
        var engineName = engine.GetName().Name;
        foreach (var reference in assembly.GetReferencedAssemblies())
            if (reference.Name == engineName) return true;
        return false;
    }

    static Type[] LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return Array.FindAll(e.Types, static t => t is not null)!; }
    }
}
