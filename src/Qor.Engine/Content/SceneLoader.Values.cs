/*
 * Converts YAML nodes into typed .NET values. ReadValue brackets a node with Enter and Leave, and
 * ReadValueNode picks a reader by the wanted type; lists, arrays, records and callback arguments
 * call back into ReadValue for their parts. A value is delivered through an assign callback, not
 * returned, so an object reference can be queued and filled in after its container was handed
 * over. The bool result tells whether the node was read or queued; a queued path that fails later
 * is reported then, without changing that result.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

internal sealed partial class SceneLoader
{
    /// <summary>
    /// Reads <paramref name="node"/> as a <paramref name="type"/> and hands it to <paramref name="assign"/>
    /// (references later, once the tree is complete). Reports and returns false when it cannot.
    /// </summary>
    bool ReadValue(Site site, YamlNode node, Type type, Action<object?> assign)
    {
        // Leave has to run exactly when Enter succeeded, even if the read throws, so the refused
        // case returns before the try.
        if (!Enter(site, node)) return false;
        try { return ReadValueNode(site, node, type, assign); }
        finally { Leave(); }
    }

    bool ReadValueNode(Site site, YamlNode node, Type type, Action<object?> assign)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (YamlNodes.IsNull(node))
        {
            // Only a non-nullable value type refuses a null node: an int is an error here, while
            // an int?, a string or a class receives null.
            if (type.IsValueType && underlying is null)
            {
                Error(site, node, $"a {TypeName(type)} cannot be empty");
                return false;
            }
            assign(null);
            return true;
        }
        type = underlying ?? type;

        // The order of these tests matters. A registered resource reader wins over the other ways
        // to read the type, and list interfaces have to be recognised before the abstract and
        // interface check further down turns them away.
        if (content.Resources.TryGetReader(type, out var read)) return ReadResource(site, node, type, read, assign);
        if (IsReferenceType(type)) return ReadReference(site, node, type, assign);
        if (type == typeof(CallbackList)) return ReadCallbacks(site, node, assign);
        if (type == typeof(Vector2) || type == typeof(Vector3)) return ReadVector(site, node, type, assign);
        if (type == typeof(Color)) return ReadColor(site, node, assign);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(site, node, type.GetElementType()!, assign);
        if (ListElementType(type) is { } element) return ReadList(site, node, type, element, assign);
        if (IsScalarType(type))
        {
            // ParseScalar reports its own failures, so the message below is limited to nodes that
            // are not scalars; otherwise one bad value would give two errors.
            if (node is YamlScalarNode scalar && ParseScalar(site, scalar, type, out var value))
            {
                assign(value);
                return true;
            }
            if (node is not YamlScalarNode) Error(site, node, $"expected a {TypeName(type)}, found {YamlNodes.Describe(node)}");
            return false;
        }
        if (type.IsAbstract || type.IsInterface || type == typeof(object) || typeof(Delegate).IsAssignableFrom(type))
        {
            Error(site, node, $"fields of type {TypeName(type)} cannot be set from scene data");
            return false;
        }
        return ReadRecord(site, node, type, assign);
    }

    static bool IsReferenceType(Type type) => type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>
    /// string and decimal are named because IsPrimitive is false for both.
    /// </summary>
    static bool IsScalarType(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    /// <summary>
    /// Matches List&lt;&gt; and interfaces that List&lt;&gt; implements, because ReadList builds a
    /// List&lt;&gt; whatever the declared type is. The exact generic definition is compared, so a
    /// subclass of List&lt;&gt; does not match.
    /// </summary>
    static Type? ListElementType(Type type)
    {
        if (!type.IsGenericType) return null;
        var definition = type.GetGenericTypeDefinition();
        return definition == typeof(List<>) || definition == typeof(IList<>) || definition == typeof(IReadOnlyList<>)
            || definition == typeof(IEnumerable<>) || definition == typeof(ICollection<>) || definition == typeof(IReadOnlyCollection<>)
            ? type.GetGenericArguments()[0]
            : null;
    }

    /// <summary>
    /// Succeeds as soon as a path is queued or tried: true says that the node has the right shape,
    /// not that an object was found.
    /// </summary>
    bool ReadReference(Site site, YamlNode node, Type type, Action<object?> assign)
    {
        if (node is YamlScalarNode scalar)
        {
            var reference = new PendingReference(site, scalar, type, assign);
            if (resolving) Resolve(reference);
            else references.Add(reference);
            return true;
        }
        if (type == typeof(GameObject) && node is YamlMappingNode)
        {
            // An object tree written in place: a dormant template for code to copy, outside the scene.
            var template = ReadObject(site with { Owner = null }, node, null);
            if (template is null) return false;
            assign(template);
            return true;
        }
        Error(site, node, $"a reference to a {TypeName(type)} is a path such as '../Lid', 'Panel/Button' or '/LevelObject/Mailbox'",
            type == typeof(GameObject) ? "or, for a template, an object mapping" : type == typeof(Transform) ? null : "with ':Type' to pick a component by type, as in '.:LevelControl'");
        return false;
    }

    bool ReadResource(Site site, YamlNode node, Type type, Func<string, object> read, Action<object?> assign)
    {
        if (node is not YamlScalarNode { Value: { Length: > 0 } path })
        {
            Error(site, node, $"this field takes the path of a file under the content folder ({TypeName(type)})");
            return false;
        }
        if (!content.Exists(path))
        {
            Error(site, node, $"'{path}' not found under the content folder");
            return false;
        }
        try
        {
            assign(read(path));
            return true;
        }
        catch (ContentException e)
        {
            // The resource's own errors come first, then one at the node that names it, so the
            // report leads from the broken file to the scene that uses it.
            foreach (var error in e.Errors) Report(error);
            Error(site, node, $"'{path}' cannot be loaded ({TypeName(type)}): it has errors");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or FormatException or UnauthorizedAccessException)
        {
            // Only the listed exception types become scene errors; any other leaves the method.
            Error(site, node, $"'{path}' cannot be loaded ({TypeName(type)}): {e.Message}");
        }
        return false;
    }

    bool ReadCallbacks(Site site, YamlNode node, Action<object?> assign)
    {
        if (node is not YamlSequenceNode list)
        {
            Error(site, node, "a callback list is a list of { target: path, call: Operation, arg: value }");
            return false;
        }
        var callbacks = new CallbackList();
        // The list is handed over while still empty, and BindCallback later adds to this same
        // instance. A bad entry is reported and skipped, and the rest of the list is kept.
        assign(callbacks);
        for (var i = 0; i < list.Children.Count; i++)
        {
            var at = site.Index(i);
            if (list.Children[i] is not YamlMappingNode entry)
            {
                Error(at, list.Children[i], "a callback is a mapping { target: path, call: Operation, arg: value }");
                continue;
            }
            YamlScalarNode? target = null;
            string? call = null;
            YamlNode callNode = entry;
            YamlNode? argument = null;
            foreach (var (keyNode, value) in entry.Children)
            {
                // A null from KeyOf matches none of the cases, since '{ }' needs a non-null key,
                // so that pair is passed over.
                switch (KeyOf(at, keyNode))
                {
                    case "target": target = value as YamlScalarNode; if (target is null) Error(at.Key("target"), value, "'target' is an object path"); break;
                    case "call": ReadScalar(at.Key("call"), value, out call); callNode = value; break;
                    case "arg": argument = value; break;
                    case { } other: Error(at.Key(other), keyNode, $"unknown callback key '{other}'", "a callback has 'target', 'call' and an optional 'arg'"); break;
                }
            }
            if (target is null || string.IsNullOrEmpty(call))
            {
                // Absence is tested apart from null: a 'target' of the wrong shape also leaves the
                // variable null, but the switch has already reported it.
                if (target is null && !entry.Children.ContainsKey(new YamlScalarNode("target"))) Error(at, entry, "a callback needs 'target:'");
                if (call is null && !entry.Children.ContainsKey(new YamlScalarNode("call"))) Error(at, entry, "a callback needs 'call:'");
                continue;
            }
            var operation = call;
            var argumentNode = argument;
            var operationNode = callNode;
            // BindCallback serves as the assign step, because the operation can only be checked
            // once the target and its components are known. Asking for a GameObject also makes
            // Resolve reject a 'path:Type' target.
            var reference = new PendingReference(at.Key("target"), target, typeof(GameObject),
                resolved => BindCallback(at, callbacks, (GameObject)resolved!, operation, argumentNode, operationNode));
            if (resolving) Resolve(reference);
            else references.Add(reference);
        }
        return true;
    }

    void BindCallback(Site site, CallbackList callbacks, GameObject target, string operation, YamlNode? argumentNode, YamlNode operationNode)
    {
        Type? argumentType = null;
        var handled = false;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var type = target.GetComponentAt(i).GetType();
            if (!MessageTable.Has(type, operation)) continue;
            handled = true;
            // The first non-null argument type in component order decides: if component 0 handles
            // the operation without an argument and component 1 takes a float, the argument is
            // read as a float.
            argumentType ??= MessageTable.ArgumentType(type, operation);
        }
        if (!handled)
        {
            Error(site.Key("call"), operationNode, $"no component of '{target.Path}' has an operation '{operation}'", ComponentHint(target));
            return;
        }
        if (argumentNode is null)
        {
            callbacks.Add(target, operation);
            return;
        }
        if (argumentType is null)
        {
            Error(site.Key("arg"), argumentNode, $"'{operation}' on '{target.Path}' takes no argument");
            return;
        }
        // This runs while references are being resolved, so an argument that is itself a path is
        // followed at once. The callback is added only when the value arrives; if it cannot be
        // read, the entry is dropped after the error.
        ReadValue(site.Key("arg"), argumentNode, argumentType, value => callbacks.Add(target, operation, value));
    }

    bool ReadVector(Site site, YamlNode node, Type type, Action<object?> assign)
    {
        var size = type == typeof(Vector2) ? 2 : 3;
        // A Vector3 may leave out z, so it takes two or three entries; a Vector2 takes exactly
        // two.
        if (node is not YamlSequenceNode list || list.Children.Count < 2 || list.Children.Count > size)
        {
            Error(site, node, size == 2 ? "a Vector2 is a list [x, y]" : "a Vector3 is a list [x, y] or [x, y, z]");
            return false;
        }
        Span<float> v = stackalloc float[3];
        for (var i = 0; i < list.Children.Count; i++)
            if (!ReadFloat(site.Index(i), list.Children[i], out v[i])) return false;
        assign(size == 2 ? new Vector2(v[0], v[1]) : new Vector3(v[0], v[1], v[2]));
        return true;
    }

    bool ReadColor(Site site, YamlNode node, Action<object?> assign)
    {
        if (node is YamlScalarNode { Value: { } text })
        {
            if (Color.TryParseHex(text, out var color))
            {
                assign(color);
                return true;
            }
            // The hint quotes the hex forms because an unquoted '#' after a space begins a YAML
            // comment, which would leave the field empty.
            Error(site, node, $"'{text}' is not a colour", "write \"#rrggbb\", \"#rrggbbaa\" or a list [r, g, b, a] of 0-1 values");
            return false;
        }
        if (node is YamlSequenceNode list && list.Children.Count is 3 or 4)
        {
            // Alpha starts at 1 and is overwritten only by a fourth entry: [1, 0, 0] gives (1, 0,
            // 0, 1).
            Span<float> c = [0, 0, 0, 1];
            for (var i = 0; i < list.Children.Count; i++)
                if (!ReadFloat(site.Index(i), list.Children[i], out c[i])) return false;
            assign(new Color(c[0], c[1], c[2], c[3]));
            return true;
        }
        Error(site, node, "a colour is \"#rrggbb\", \"#rrggbbaa\" or a list [r, g, b] or [r, g, b, a] of 0-1 values");
        return false;
    }

    bool ReadFloat(Site site, YamlNode node, out float value)
    {
        value = 0;
        if (node is YamlScalarNode scalar && ParseScalar(site, scalar, typeof(float), out var parsed))
        {
            // ParseScalar boxes a float when asked for one, and this cast needs exactly that:
            // unboxing a double here would throw.
            value = (float)parsed!;
            return true;
        }
        if (node is not YamlScalarNode) Error(site, node, $"expected a number, found {YamlNodes.Describe(node)}");
        return false;
    }

    bool ReadArray(Site site, YamlNode node, Type element, Action<object?> assign)
    {
        if (node is not YamlSequenceNode list)
        {
            Error(site, node, $"expected a list of {TypeName(element)}, found {YamlNodes.Describe(node)}");
            return false;
        }
        var array = Array.CreateInstance(element, list.Children.Count);
        var seen = ComponentsSeen(element);
        // Entries after a failed one are still read, since '&=' does not short-circuit, so a
        // single load reports the errors of the whole list.
        var ok = true;
        for (var i = 0; i < list.Children.Count; i++)
        {
            // Each callback needs its own copy of the index. A queued reference is stored after
            // the loop has ended, when i equals the entry count, and writing there would be out of
            // range.
            var index = i;
            ok &= ReadValue(site.Index(i), list.Children[i], element, OnceInList(site, list, index, seen, v => array.SetValue(v, index)));
        }
        // Queued references are still missing at this point. Their slots are filled later in this
        // same array, so the receiver has to keep this instance for them to show up.
        if (ok) assign(array);
        return ok;
    }

    bool ReadList(Site site, YamlNode node, Type type, Type element, Action<object?> assign)
    {
        if (node is not YamlSequenceNode list)
        {
            Error(site, node, $"expected a list of {TypeName(element)}, found {YamlNodes.Describe(node)}");
            return false;
        }
        var listType = typeof(List<>).MakeGenericType(element);
        // The count is only the initial capacity; the list starts without items, which is why the
        // loop adds a slot per entry.
        var items = (IList)Activator.CreateInstance(listType, list.Children.Count)!;
        // Adding null through IList throws for a list of ints, so value types get their default
        // instance as filler.
        var placeholder = element.IsValueType ? Activator.CreateInstance(element) : null;
        var seen = ComponentsSeen(element);
        var ok = true;
        for (var i = 0; i < list.Children.Count; i++)
        {
            var index = i;
            // The slot must exist before a value is written by index. A reference resolved later
            // lands in its own position, and one that fails leaves null there.
            items.Add(placeholder);
            ok &= ReadValue(site.Index(i), list.Children[i], element, OnceInList(site, list, index, seen, v => items[index] = v));
        }
        if (ok) assign(items);
        return ok;
    }

    /// <summary>The components a list of components has reached so far, by entry; null for lists of anything else.</summary>
    static Dictionary<object, int>? ComponentsSeen(Type element) =>
        typeof(Component).IsAssignableFrom(element) ? new Dictionary<object, int>(ReferenceEqualityComparer.Instance) : null;

    /// <summary>
    /// Reports an entry that reaches a component an earlier entry of the list already reached: "[., .]" names the
    /// object's first component of the field's type twice, never its second.
    /// </summary>
    Action<object?> OnceInList(Site site, YamlSequenceNode list, int index, Dictionary<object, int>? seen, Action<object?> assign)
    {
        // Lists of anything but components may repeat a value, so their callback is passed through
        // unwrapped.
        if (seen is null) return assign;
        return value =>
        {
            // The check waits for delivery because the component is unknown before. If entries 0
            // and 2 reach the same component, TryAdd keeps index 0, entry 2 is reported and its
            // slot stays null. Null values are exempt and may repeat.
            if (value is not null && !seen.TryAdd(value, index))
                Error(site.Index(index), list.Children[index], $"entries {seen[value]} and {index} both name the {value.GetType().Name} of '{((Component)value).GameObject.Path}'",
                    "name a component by its type: 'path:Type', for example '.:LevelControl'");
            else assign(value);
        };
    }

    /// <summary>A plain record or struct: a mapping of its fields and properties by name, or of its constructor's parameters.</summary>
    bool ReadRecord(Site site, YamlNode node, Type type, Action<object?> assign)
    {
        if (node is not YamlMappingNode map)
        {
            Error(site, node, $"a {TypeName(type)} is a mapping of its fields, not {YamlNodes.Describe(node)}");
            return false;
        }
        // A struct, or a class with a public parameterless constructor, is created first and then
        // filled. Only a class without one goes through a constructor with parameters, as
        // positional records do.
        var constructor = type.IsValueType ? null : type.GetConstructor(Type.EmptyTypes);
        ConstructorInfo? withParameters = null;
        if (!type.IsValueType && constructor is null)
        {
            // The longest public constructor is taken, and among equally long ones the first,
            // because the comparison is strict.
            foreach (var c in type.GetConstructors())
                if (withParameters is null || c.GetParameters().Length > withParameters.GetParameters().Length) withParameters = c;
            if (withParameters is null)
            {
                Error(site, node, $"{TypeName(type)} has no public constructor");
                return false;
            }
        }

        object? instance = null;
        var ok = true;
        // Holds the keys the constructor consumed, so that the member loop does not set them a
        // second time.
        var used = new HashSet<YamlNode>();
        if (withParameters is not null)
        {
            var parameters = withParameters.GetParameters();
            var arguments = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
            {
                var p = parameters[i];
                // Case is ignored, so a parameter 'Speed' is found under the key 'speed'; if
                // several keys match, the first in the mapping is used.
                var entry = FindKey(map, p.Name!);
                if (entry is null)
                {
                    // An omitted parameter falls back to its declared default. Without one the
                    // record fails, but the remaining parameters are still checked for errors.
                    if (p.HasDefaultValue) arguments[i] = p.DefaultValue;
                    else { Error(site, node, $"{TypeName(type)} needs '{p.Name}'"); ok = false; }
                    continue;
                }
                used.Add(entry.Value.Key);
                // The constructor runs before queued references are resolved, so a path could not
                // deliver its object in time. A field can be filled in afterwards.
                if (IsReferenceType(p.ParameterType))
                {
                    Error(site.Key(p.Name!), entry.Value.Value, "a reference cannot be a constructor parameter", "make it a public field of the record");
                    ok = false;
                    continue;
                }
                var index = i;
                ok &= ReadValue(site.Key(p.Name!), entry.Value.Value, p.ParameterType, v => arguments[index] = v);
            }
            // Arguments that failed are still null, so the constructor must not be called with
            // them.
            if (!ok) return false;
            try { instance = withParameters.Invoke(arguments); }
            catch (TargetInvocationException e)
            {
                // Invoke wraps whatever the constructor throws, so the useful message is in the
                // inner exception.
                Error(site, node, $"{TypeName(type)} refused these values: {e.InnerException?.Message}");
                return false;
            }
        }
        else
        {
            try { instance = constructor is null ? Activator.CreateInstance(type)! : constructor.Invoke(null); }
            catch (TargetInvocationException e)
            {
                Error(site, node, $"{TypeName(type)} failed to construct: {e.InnerException?.Message}");
                return false;
            }
        }

        foreach (var (keyNode, value) in map.Children)
        {
            if (used.Contains(keyNode)) continue;
            var key = KeyOf(site, keyNode);
            if (key is null) continue;
            var member = RecordMember(type, key);
            if (member is null)
            {
                Error(site.Key(key), keyNode, $"{TypeName(type)} has no field '{key}'", Suggest(key, RecordMemberNames(type)));
                ok = false;
                continue;
            }
            // Handing over a struct copies it out of its box, so a reference resolved later would
            // be written to the old box and never reach the holder.
            if (type.IsValueType && IsReferenceType(member.Type))
            {
                Error(site.Key(key), value, "a struct cannot hold references from scene data", "make it a class");
                ok = false;
                continue;
            }
            var target = instance;
            ok &= ReadValue(site.Key(key), value, member.Type, v => Assign(site.Key(key), value, member, target, v));
        }
        // One failed member withholds the whole record, though the others were still read for
        // their errors. A class instance may be handed over with references pending, which then
        // arrive in this same object.
        if (ok) assign(instance);
        return ok;
    }

    static KeyValuePair<YamlNode, YamlNode>? FindKey(YamlMappingNode map, string name)
    {
        foreach (var pair in map.Children)
            if (pair.Key is YamlScalarNode { Value: { } key } && string.Equals(key, name, StringComparison.OrdinalIgnoreCase)) return pair;
        return null;
    }

    /// <summary>A record's public field or property with a setter (init included), by name.</summary>
    static SettingMember? RecordMember(Type type, string name)
    {
        var found = SettingMembers.Find(type, name);
        if (found is not null) return found;
        var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        var property = type.GetProperty(name, flags);
        // An indexer is excluded because it cannot be set without an index. An init accessor
        // passes the test, and reflection can still call it after construction.
        if (property is { SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0) return new SettingMember(property);
        return null;
    }

    static List<string> RecordMemberNames(Type type)
    {
        // These names feed the suggestion for an unknown key and follow the two sources
        // RecordMember searches; a property already listed is not added again.
        var names = SettingNames(type);
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
            if (p.SetMethod is { IsPublic: true } && !names.Contains(p.Name)) names.Add(p.Name);
        return names;
    }

    /// <summary>
    /// On success value holds a box of exactly the wanted type. On a false result it is null and
    /// the error has been reported, so callers must not report the scalar again.
    /// </summary>
    bool ParseScalar(Site site, YamlScalarNode node, Type type, out object? value)
    {
        var text = node.Value ?? "";
        value = null;
        if (type == typeof(string)) { value = text; return true; }
        if (type.IsEnum) return ParseEnum(site, node, type, text, out value);
        if (type == typeof(bool))
        {
            // Only these spellings count: 'yes', 'on' or 'tRUE' are errors.
            if (text is "true" or "True" or "TRUE") { value = true; return true; }
            if (text is "false" or "False" or "FALSE") { value = false; return true; }
            Error(site, node, $"'{text}' is not true or false");
            return false;
        }
        if (type == typeof(char))
        {
            // Length counts UTF-16 units, so a character outside the basic plane, such as most
            // emoji, has length 2 and is refused.
            if (text.Length == 1) { value = text[0]; return true; }
            Error(site, node, $"'{text}' is not one character");
            return false;
        }
        var integer = type != typeof(float) && type != typeof(double) && type != typeof(decimal);
        var styles = integer ? NumberStyles.Integer : NumberStyles.Float;
        try
        {
            // Whole numbers are parsed wide and Convert.ChangeType then checks the range: '300'
            // for a byte parses as a long, overflows and is reported by the catch. ulong is tried
            // only when long fails, as for '18446744073709551615'. The invariant culture keeps '.'
            // as the decimal point on every machine.
            if (integer && long.TryParse(text, styles, CultureInfo.InvariantCulture, out var whole)) value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            else if (integer && ulong.TryParse(text, styles, CultureInfo.InvariantCulture, out var big)) value = Convert.ChangeType(big, type, CultureInfo.InvariantCulture);
            else if (type == typeof(float) && float.TryParse(text, styles, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) value = f;
            else if (type == typeof(double) && double.TryParse(text, styles, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)) value = d;
            else if (type == typeof(decimal) && decimal.TryParse(text, styles, CultureInfo.InvariantCulture, out var m)) value = m;
        }
        catch (OverflowException)
        {
            Error(site, node, $"{text} is out of range for a {TypeName(type)}");
            return false;
        }
        // Null means that no branch accepted the text. That covers '2.5' for an int, '1,5' for a
        // float, and NaN or infinity, which IsFinite turns away.
        if (value is not null) return true;
        Error(site, node, $"'{text}' is not {(integer ? "a whole number" : "a number")} ({TypeName(type)})");
        return false;
    }

    bool ParseEnum(Site site, YamlScalarNode node, Type type, string text, out object? value)
    {
        value = null;
        var flags = type.IsDefined(typeof(FlagsAttribute));
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            var candidate = Enum.ToObject(type, number);
            // A flags enum takes any number, since a combination need not have a name of its own;
            // a plain enum takes only a defined value.
            if (flags || Enum.IsDefined(type, candidate)) { value = candidate; return true; }
            Error(site, node, $"{number} is not a value of {type.Name}", $"its values: {EnumValues(type)}");
            return false;
        }
        var names = Enum.GetNames(type);
        // Flags text is split at commas. A plain enum is split at '\0', which ordinary text does
        // not contain, so 'A, B' stays one name and is refused.
        var parts = text.Split(flags ? ',' : '\0', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        long bits = 0;
        foreach (var part in parts)
        {
            // The exact spelling is tried first, so members that differ only in case can each be
            // reached; ignoring case is the fallback.
            var name = Array.Find(names, n => n == part) ?? Array.Find(names, n => string.Equals(n, part, StringComparison.OrdinalIgnoreCase));
            if (name is null)
            {
                Error(site, node, $"'{part}' is not a member of {type.Name}", Suggest(part, names) ?? $"its members: {string.Join(", ", names)}");
                return false;
            }
            // Members combine by OR: two with the values 1 and 4 give 5. A plain enum has a single
            // part, so bits is just that member's value.
            bits |= Convert.ToInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
        }
        // Without this test blank text, or only commas for a flags enum, would pass as the value
        // 0.
        if (parts.Length == 0)
        {
            Error(site, node, $"a {type.Name} needs a member name or number", $"its members: {string.Join(", ", names)}");
            return false;
        }
        value = Enum.ToObject(type, bits);
        return true;
    }

    static string EnumValues(Type type)
    {
        // Builds the hint for a rejected number by pairing names with numbers, as in 'Off=0,
        // On=1', so the reader can pick either form.
        var list = new List<string>();
        foreach (var v in Enum.GetValues(type)) list.Add($"{v}={Convert.ToInt64(v, CultureInfo.InvariantCulture)}");
        return string.Join(", ", list);
    }

    /// <summary>
    /// Error messages show C# keywords for the common types; the rest keep their runtime name, so a
    /// short appears as 'Int16'.
    /// </summary>
    static string TypeName(Type type) => type switch
    {
        _ when type == typeof(int) => "int",
        _ when type == typeof(float) => "float",
        _ when type == typeof(double) => "double",
        _ when type == typeof(bool) => "bool",
        _ when type == typeof(string) => "string",
        _ when type == typeof(long) => "long",
        _ => type.Name,
    };
}
