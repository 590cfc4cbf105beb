using System.Collections;

namespace Qor.Engine.Scene;

/// <summary>
/// Copies an object tree as a dormant tree: names, flags, transforms and every component with its settings
/// (see <see cref="SettingMembers"/>). References to objects, transforms and components (also inside arrays,
/// lists and callback lists)
/// inside the copied tree point into the copy; references outside it stay as they are. Runtime state is not
/// copied: each component starts from its constructor's defaults.
/// </summary>
public static class ObjectCloner
{
    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(original, map);
        foreach (var (from, to) in map)
            if (from is Component source) CopySettings(source, (Component)to, map);
        return copy;
    }

    static GameObject CloneTree(GameObject original, Dictionary<object, object> map)
    {
        var copy = new GameObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        if (!original.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = original.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        for (var i = 0; i < original.ComponentCount; i++)
        {
            var source = original.GetComponentAt(i);
            if (source.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(source.GetType())!;
            map[source] = clone;
        }
        foreach (var child in original.Transform.Children)
            CloneTree(child.GameObject, map).Transform.SetParent(copy.Transform);
        return copy;
    }

    static void CopySettings(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var member in SettingMembers.Of(source.GetType()))
            member.SetValue(target, Remap(member.GetValue(source), map));
        target.Enabled = source.Enabled;
        // Attach after the settings are in place, in the original's order.
        var owner = (GameObject)map[source.GameObject];
        owner.AddComponent(target);
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case GameObject or Transform or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case CallbackList callbacks: return callbacks.Remapped(target => (GameObject)Remap(target, map)!);
            case Array array:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType:
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default: return value;
        }
    }
}
