/*
 * Turns the YAML mappings of scene objects into GameObjects with their components and children.
 * ReadObject is the entry for one object and recurses through ReadChildren; ApplyObjectKeys sends
 * each key to its reader, and both component lists and shorthands end in CreateComponent and
 * SetSetting. Values pass through ReadValue, which hands the result to a callback that stores it.
 * Problems are reported through Error at the node concerned and reading goes on, so one pass can
 * collect many errors. Places and objectPaths are filled along the way.
 */
using System.Numerics;
using System.Reflection;
using Qor.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

internal sealed partial class SceneLoader
{
    /// <summary>
    /// These names feed the "did you mean" hints; apart from "fields", it is the switch in
    /// ApplyObjectKeys that decides what is accepted. A new key therefore needs both an entry here
    /// and a case there, or a rule in SceneShorthands, which is where "sprite" and "collider" are
    /// looked up.
    /// </summary>
    static readonly string[] objectKeys = ["name", "active", "tag", "layer", "position", "rotation", "scale", "components", "children", "sprite", "collider"];
    /// <summary>
    /// Passing this list to ApplyObjectKeys is what makes "fields" an accepted key.
    /// </summary>
    static readonly string[] templateKeys = [.. objectKeys, "template", "fields"];

    /// <summary>An object (and its subtree) from its mapping, under <paramref name="parent"/>; null when it cannot be made at all.</summary>
    GameObject? ReadObject(Site site, YamlNode node, Transform? parent)
    {
        // Leave must run once for each Enter that returned true, even when reading throws, hence
        // the finally; a refused Enter returns before the try and is not paired.
        if (!Enter(site, node)) return null;
        try { return ReadObjectNode(site, node, parent); }
        finally { Leave(); }
    }

    GameObject? ReadObjectNode(Site site, YamlNode node, Transform? parent)
    {
        if (node is not YamlMappingNode map)
        {
            Error(site, node, $"an object is a mapping (name:, position:, components:, ...), not {YamlNodes.Describe(node)}");
            return null;
        }
        // A mapping with a template key takes this branch before any object is made here, because
        // ReadTemplateInstance supplies the object.
        if (map.Children.TryGetValue(YamlNodes.TemplateKey, out var templateNode))
        {
            var instance = ReadTemplateInstance(site, map, templateNode, parent);
            // The indexer replaces an entry already stored for the instance, so its recorded place
            // is the mapping that uses the template.
            if (instance is not null) Places[instance] = new ContentPlace(site.File, YamlNodes.Line(map), YamlNodes.Column(map));
            return instance;
        }

        var obj = new GameObject();
        // The place is recorded and the parent set before any key is read, so components and
        // children are made on an object that already has its ancestors. An object with faulty
        // keys still stays in the tree and is returned.
        Places[obj] = new ContentPlace(site.File, YamlNodes.Line(map), YamlNodes.Column(map));
        if (parent is not null) obj.Transform.SetParent(parent);
        ApplyObjectKeys(site, map, obj, objectKeys);
        return obj;
    }

    /// <summary>
    /// Applies the keys that are present and leaves the object's other values as they are. The
    /// allowed list switches "fields" on and supplies the names for hints.
    /// </summary>
    void ApplyObjectKeys(Site site, YamlMappingNode map, GameObject obj, string[] allowed)
    {
        // The copy carries the object as Owner to every reader below, while the caller's site
        // stays unchanged.
        var owner = site with { Owner = obj };
        foreach (var (keyNode, value) in map.Children)
        {
            var key = KeyOf(site, keyNode);
            if (key is null) continue;
            var at = owner.Key(key);
            switch (key)
            {
                // Skipped rather than reported as unknown, since ReadObjectNode looks at this key
                // itself.
                case "template": break;
                case "name": ReadName(at, value, obj); break;
                case "active": if (ReadScalar(at, value, out bool active)) obj.SetActive(active); break;
                case "tag": if (ReadScalar(at, value, out string tag)) obj.Tag = tag; break;
                case "layer": ReadLayer(at, value, obj); break;
                case "position": Read<Vector3>(at, value, v => obj.Transform.LocalPosition = (Vector3)v!); break;
                case "rotation": ReadRotation(at, value, obj.Transform); break;
                case "scale": ReadScale(at, value, obj.Transform); break;
                case "components": ReadComponents(at, value, obj); break;
                case "children": ReadChildren(at, value, obj); break;
                // When the guard fails, "fields" drops to the default case and is treated like any
                // other key without a case.
                case "fields" when Array.IndexOf(allowed, "fields") >= 0: ReadFieldOverrides(at, value, obj); break;
                default:
                    // Shorthand keys have no case of their own: the rules table is asked first,
                    // and only a key missing there too is an error.
                    if (SceneShorthands.Rules.TryGetValue(key, out var forms)) ReadShorthand(at, key, value, forms, obj);
                    else Error(at, keyNode, $"unknown object key '{key}'", Suggest(key, allowed));
                    break;
            }
        }
    }

    /// <summary>
    /// Relies on the callback running before Read returns. The type test also turns a null result
    /// into false, so callers must use the value only when this returns true.
    /// </summary>
    bool ReadScalar<T>(Site site, YamlNode node, out T value)
    {
        object? read = null;
        var ok = Read<T>(site, node, v => read = v) && read is T;
        value = ok ? (T)read! : default!;
        return ok;
    }

    bool Read<T>(Site site, YamlNode node, Action<object?> assign) => ReadValue(site, node, typeof(T), assign);

    void ReadName(Site site, YamlNode node, GameObject obj)
    {
        if (!ReadScalar(site, node, out string name)) return;
        // Names are the steps of object paths, so "a/b" would read as b under a, and "." or ".."
        // as a move. A refused name leaves the object's Name untouched.
        if (name.Length == 0 || name.Contains('/') || name is "." or "..")
            Error(site, node, $"'{name}' cannot be an object name", "paths are names joined by '/', with '.' and '..' for here and up");
        else obj.Name = name;
    }

    void ReadLayer(Site site, YamlNode node, GameObject obj)
    {
        if (!ReadScalar(site, node, out int layer)) return;
        // Both ends are allowed: 0 and 31 are set, while -1 and 32 are reported and leave the
        // layer as it was.
        if (layer is < 0 or > 31) Error(site, node, $"layer {layer} is out of range", "layers are 0 to 31");
        else obj.Layer = layer;
    }

    void ReadRotation(Site site, YamlNode node, Transform transform)
    {
        // A single number turns the object about z: 45 becomes (0, 0, 45), which also sets x and y
        // to zero. Anything else must read as a Vector3.
        if (node is YamlScalarNode)
        {
            if (ReadScalar(site, node, out float z)) transform.LocalEulerAngles = new Vector3(0, 0, z);
        }
        else Read<Vector3>(site, node, v => transform.LocalEulerAngles = (Vector3)v!);
    }

    void ReadScale(Site site, YamlNode node, Transform transform)
    {
        // Three forms are taken: 2 gives (2, 2, 2), [2, 3] gives (2, 3, 1) and [2, 3, 4] is used
        // as written. A list of any other length goes to the Vector3 reader.
        if (node is YamlScalarNode)
        {
            if (ReadScalar(site, node, out float s)) transform.LocalScale = new Vector3(s, s, s);
        }
        else if (node is YamlSequenceNode { Children.Count: 2 })
            Read<Vector2>(site, node, v => transform.LocalScale = new Vector3((Vector2)v!, 1));
        else Read<Vector3>(site, node, v => transform.LocalScale = (Vector3)v!);
    }

    void ReadChildren(Site site, YamlNode node, GameObject obj)
    {
        if (node is not YamlSequenceNode list)
        {
            Error(site, node, "'children' is a list of objects");
            return;
        }
        // The result can be ignored because ReadObjectNode attaches the child to the parent it is
        // given; a child that yields null does not stop its siblings. Index(i) puts the list
        // position in the key path.
        for (var i = 0; i < list.Children.Count; i++) ReadObject(site.Index(i), list.Children[i], obj.Transform);
    }

    void ReadComponents(Site site, YamlNode node, GameObject obj)
    {
        if (node is not YamlSequenceNode list)
        {
            Error(site, node, "'components' is a list of mappings with 'type:'");
            return;
        }
        for (var i = 0; i < list.Children.Count; i++) ReadComponent(site.Index(i), list.Children[i], obj);
    }

    void ReadComponent(Site site, YamlNode node, GameObject obj)
    {
        if (node is not YamlMappingNode map)
        {
            Error(site, node, $"a component is a mapping with 'type:', not {YamlNodes.Describe(node)}");
            return;
        }
        // The value must be a non-empty scalar; a missing type, an empty one, or a list or mapping
        // in its place all give this one error, and no component is made.
        if (!map.Children.TryGetValue(YamlNodes.TypeKey, out var typeNode) || typeNode is not YamlScalarNode { Value: { Length: > 0 } typeName })
        {
            Error(site, map, "a component needs 'type:' naming its class");
            return;
        }
        var component = CreateComponent(site, typeName, typeNode);
        if (component is null) return;
        foreach (var (keyNode, value) in map.Children)
        {
            var key = KeyOf(site, keyNode);
            if (key is null or "type") continue;
            // Handled before SetSetting, so "enabled" goes to the component's Enabled property
            // without a lookup among its settings.
            if (key == "enabled")
            {
                if (ReadScalar(site.Key(key), value, out bool enabled)) component.Enabled = enabled;
                continue;
            }
            SetSetting(site.Key(key), component, key, keyNode, value);
        }
        // Added only after its keys have been read, so AddComponent receives a component with its
        // enabled state and settings already applied. A setting that failed is reported but does
        // not keep the component out.
        obj.AddComponent(component);
    }

    /// <summary>
    /// Returns null only after reporting why, so callers can simply stop. The registry yields
    /// concrete Component types, which is why the cast below holds.
    /// </summary>
    Component? CreateComponent(Site site, string typeName, YamlNode typeNode)
    {
        var type = types.Find(typeName, out var candidates);
        if (type is null)
        {
            // Find returns null in two cases: several candidates mean types sharing a short name,
            // which the full name settles, and none means an unknown name, which gets a
            // suggestion.
            if (candidates.Count > 1)
                Error(site.Key("type"), typeNode, $"component name '{typeName}' is ambiguous: {string.Join(", ", candidates.Select(static t => t.FullName))}", "write the full name");
            else
                Error(site.Key("type"), typeNode, $"unknown component '{typeName}'", Suggest(typeName, types.ShortNames()));
            return null;
        }
        try
        {
            return (Component)Activator.CreateInstance(type)!;
        }
        catch (MissingMethodException)
        {
            Error(site.Key("type"), typeNode, $"component '{typeName}' has no constructor without parameters");
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps an exception thrown by the constructor, so the useful message is in
            // InnerException.
            Error(site.Key("type"), typeNode, $"component '{typeName}' failed to construct: {e.InnerException?.Message}");
        }
        return null;
    }

    /// <summary>Sets the setting <paramref name="name"/> of <paramref name="owner"/> from <paramref name="value"/>, reporting unknown names.</summary>
    void SetSetting(Site site, object owner, string name, YamlNode keyNode, YamlNode value)
    {
        var type = owner.GetType();
        var member = SettingMembers.Find(type, name);
        if (member is null)
        {
            // This second lookup only chooses the hint. It ignores case and includes non-public
            // members, so naming a private field explains what counts as a setting, while a name
            // found nowhere gets a spelling suggestion.
            var property = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase);
            var field = type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.IgnoreCase);
            var hint = property is not null || field is not null
                ? $"'{name}' is not a setting; scene data sets public fields, public read-write auto-properties and members marked [Setting]"
                : Suggest(name, SettingNames(type));
            Error(site, keyNode, $"{type.Name} has no field '{name}'", hint);
            return;
        }
        // The attribute is read now, but the check waits for the callback, when the value has been
        // converted and its paths are known.
        var mustExist = member.Member.IsDefined(typeof(ContentPathAttribute));
        // Only collected here, with its site and node for later error places; this method does not
        // look the path up.
        if (member.Member.IsDefined(typeof(ObjectPathAttribute)) && value is YamlScalarNode objectPath) objectPaths.Add((site, objectPath));
        ReadValue(site, value, member.Type, v =>
        {
            // A missing file is reported and the value is assigned all the same.
            if (mustExist) CheckPathsExist(site, value, v);
            Assign(site, value, member, owner, v);
        });
    }

    /// <summary>A path setting, or each entry of a list of paths, must name a file under the content folder.</summary>
    void CheckPathsExist(Site site, YamlNode node, object? value)
    {
        // Empty strings are skipped, so a path setting may be left blank without an error.
        if (value is string { Length: > 0 } path)
        {
            if (!content.Exists(path)) Error(site, node, $"'{path}' not found under the content folder");
            return;
        }
        // Paths and YAML entries are matched by index so that each error points at its own entry;
        // the loop ends with the shorter of the two.
        if (value is not IList<string> paths || node is not YamlSequenceNode entries) return;
        for (var i = 0; i < paths.Count && i < entries.Children.Count; i++)
            if (paths[i] is { Length: > 0 } entry && !content.Exists(entry))
                Error(site, entries.Children[i], $"'{entry}' not found under the content folder");
    }

    /// <summary>Sets a member, turning a setter that refuses the value into an error at the value's place.</summary>
    void Assign(Site site, YamlNode node, SettingMember member, object owner, object? value)
    {
        // Only exceptions wrapped by reflection, those thrown inside the setter, become content
        // errors; others pass up to the caller.
        try { member.SetValue(owner, value); }
        catch (TargetInvocationException e)
        {
            Error(site, node, $"{owner.GetType().Name}.{member.Name} refused {YamlNodes.Describe(node)}: {e.InnerException?.Message}");
        }
    }

    static List<string> SettingNames(Type type)
    {
        var names = new List<string>();
        foreach (var m in SettingMembers.Of(type)) names.Add(m.Name);
        return names;
    }

    /// <summary>
    /// Makes one component from a short key. A mapping picks its form by the form key it contains,
    /// anything else uses the form without one. With forms keyed a and b, {a: 1} picks a, {a: 1, b:
    /// 2} is an error for naming both, and a mapping with neither is an error too.
    /// </summary>
    void ReadShorthand(Site site, string key, YamlNode value, ShorthandForm[] forms, GameObject obj)
    {
        ShorthandForm? form = null;
        YamlNode formValue = value;
        if (value is YamlMappingNode map)
        {
            foreach (var f in forms)
            {
                // YAML scalar nodes compare by content, so a newly made node finds the key. The
                // form without a key cannot be chosen from a mapping.
                if (f.FormKey is null || !map.Children.TryGetValue(new YamlScalarNode(f.FormKey), out var v)) continue;
                if (form is not null)
                {
                    Error(site, value, $"'{key}' takes one of {FormKeys(forms)}, not both '{form.FormKey}' and '{f.FormKey}'");
                    return;
                }
                form = f;
                formValue = v;
            }
            if (form is null)
            {
                Error(site, value, $"'{key}' needs one of {FormKeys(forms)}");
                return;
            }
        }
        else
        {
            // Array.Find takes the first match, so a second form without a key in the same rule
            // would not be reached.
            form = Array.Find(forms, static f => f.FormKey is null);
            if (form is null)
            {
                Error(site, value, $"'{key}' is a mapping with one of {FormKeys(forms)}");
                return;
            }
        }
        // There is no type node in a shorthand, so errors about the component are placed at the
        // value.
        var component = CreateComponent(site, form.ComponentType, value);
        if (component is null) return;
        // The key path shows the form key as written, or the setting name for a plain value, while
        // the member set is form.Setting in both cases.
        SetSetting(site.Key(form.FormKey ?? form.Setting), component, form.Setting, value, formValue);
        if (value is YamlMappingNode options)
        {
            foreach (var (keyNode, optionValue) in options.Children)
            {
                var option = KeyOf(site, keyNode);
                // The form's own key was already applied above. Each remaining key is translated
                // through Options to a setting name, so only the options listed for the chosen
                // form are accepted.
                if (option is null || option == form.FormKey) continue;
                if (form.Options.TryGetValue(option, out var setting)) SetSetting(site.Key(option), component, setting, keyNode, optionValue);
                else Error(site.Key(option), keyNode, $"unknown '{key}' key '{option}'", Suggest(option, [.. form.Options.Keys]));
            }
        }
        // Added last, as in ReadComponent, so the settings are read before the object receives the
        // component.
        obj.AddComponent(component);
    }

    /// <summary>
    /// Lists the keyed forms for messages, such as "'a', 'b'"; the form without a key has nothing
    /// to show and is left out.
    /// </summary>
    static string FormKeys(ShorthandForm[] forms)
    {
        var keys = new List<string>();
        foreach (var f in forms) if (f.FormKey is not null) keys.Add($"'{f.FormKey}'");
        return string.Join(", ", keys);
    }
}
