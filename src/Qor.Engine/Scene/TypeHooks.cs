/*
 * Finds by reflection which per-frame methods a component type overrides, so that World adds it
 * only to those update lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Qor.Engine.Scene;

/// <summary>Which per-frame hooks a component type overrides; looked up once per type.</summary>
internal readonly record struct TypeHooks(bool Update, bool LateUpdate, bool FixedUpdate)
{
    static readonly ConcurrentDictionary<Type, TypeHooks> cache = new();

    public static TypeHooks For(Type type) => cache.GetOrAdd(type, static t => new TypeHooks(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.LateUpdate)),
        Overrides(t, nameof(Component.FixedUpdate))));

    /// <summary>
    /// The lookup yields the most derived version, so an override inherited from a class between t
    /// and Component counts too.
    /// </summary>
    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
