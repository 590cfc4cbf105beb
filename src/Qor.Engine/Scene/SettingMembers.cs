using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Qor.Engine.Scene;

/// <summary>
/// The settings of a type: public instance fields, public read-write auto-properties, and fields or
/// properties marked <see cref="SettingAttribute"/>; for components, those declared below
/// <see cref="Component"/>. Base-class members come first, each class in declaration order.
/// </summary>
public static class SettingMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    static readonly ConcurrentDictionary<Type, SettingMember[]> cache = new();

    public static SettingMember[] Of(Type type) => cache.GetOrAdd(type, static t => Build(t));

    /// <summary>The setting named <paramref name="name"/>: an exact match, else the only one differing in case.</summary>
    public static SettingMember? Find(Type type, string name)
    {
        SettingMember? caseless = null;
        var caselessCount = 0;
        foreach (var m in Of(type))
        {
            if (m.Name == name) return m;
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) { caseless = m; caselessCount++; }
        }
        return caselessCount == 1 ? caseless : null;
    }

    static SettingMember[] Build(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var list = new List<SettingMember>();
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
                if (!f.IsInitOnly && !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute)) && (f.IsPublic || f.IsDefined(typeof(SettingAttribute))))
                    list.Add(new SettingMember(f));
            foreach (var p in t.GetProperties(Declared))
                if (p.GetIndexParameters().Length == 0 && IsSettingProperty(p))
                    list.Add(new SettingMember(p));
        }
        return [.. list];
    }

    static bool IsSettingProperty(PropertyInfo p)
    {
        if (p.GetMethod is null || p.SetMethod is null) return false;
        if (p.IsDefined(typeof(SettingAttribute))) return true;
        return p.GetMethod.IsPublic && p.SetMethod.IsPublic && !IsInitOnly(p) && p.GetMethod.IsDefined(typeof(CompilerGeneratedAttribute));
    }

    static bool IsInitOnly(PropertyInfo p) =>
        Array.Exists(p.SetMethod!.ReturnParameter.GetRequiredCustomModifiers(), static m => m == typeof(IsExternalInit));
}
