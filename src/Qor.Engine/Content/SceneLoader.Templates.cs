/*
 * Builds an object from a template file and lets the entry that names it change settings deep
 * inside the copy. ReadTemplateInstance reads the template's root through ReadObject under a site
 * of its own, so errors in it point at the template file, then applies the entry's keys under the
 * entry's site. ReadFieldOverrides splits each 'fields' key into child path, component and field,
 * and passes the value to SetSetting. templateChain holds the templates being read, outermost
 * first, so it is pushed and popped around that read.
 */
using Qor.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

internal sealed partial class SceneLoader
{
    /// <summary>
    /// A copy of the object tree in a template file, with the referring entry's keys laid over it: name,
    /// flags, transform, added components and children, and <c>fields: { Component.field: value }</c>
    /// (or <c>Child/Path/Component.field</c>) for settings of the template's components.
    /// </summary>
    GameObject? ReadTemplateInstance(Site site, YamlMappingNode map, YamlNode templateNode, Transform? parent)
    {
        if (templateNode is not YamlScalarNode { Value: { Length: > 0 } path })
        {
            Error(site.Key("template"), templateNode, "'template' is the path of a template file under the content folder");
            return null;
        }
        // Only templates still being read are in the chain, so using one twice side by side is
        // allowed; if a.yaml uses b.yaml and b.yaml uses a.yaml, the second a.yaml stops here
        // instead of recursing.
        if (templateChain.Contains(path))
        {
            Error(site.Key("template"), templateNode, $"template '{path}' uses itself: {string.Join(" -> ", templateChain)} -> {path}");
            return null;
        }
        var root = Document(path, templateNode, site.Key("template"));
        if (root is null) return null;

        templateChain.Add(path);
        var obj = ReadObject(new Site(path, null, null), root, parent);
        templateChain.RemoveAt(templateChain.Count - 1);
        if (obj is null) return null;
        // Runs before the entry's keys, so a name given there wins; 'props/lamp.yaml' without a
        // name gives 'lamp'.
        if (root is YamlMappingNode templateMap && !templateMap.Children.ContainsKey(new YamlScalarNode("name")))
            obj.Name = Path.GetFileNameWithoutExtension(path);
        ApplyObjectKeys(site, map, obj, templateKeys);
        return obj;
    }

    void ReadFieldOverrides(Site site, YamlNode node, GameObject obj)
    {
        if (node is not YamlMappingNode map)
        {
            Error(site, node, "'fields' is a mapping of Component.field: value");
            return;
        }
        foreach (var (keyNode, value) in map.Children)
        {
            var key = KeyOf(site, keyNode);
            if (key is null) continue;
            var at = site.Key(key);
            var slash = key.LastIndexOf('/');
            // Searching after the last slash keeps dots in child names out of it:
            // 'Panel/Button.label' has slash 5 and dot 12, giving 'Panel', 'Button' and 'label'.
            // '.label' and 'Button.' are refused below.
            var dot = key.IndexOf('.', slash + 1);
            if (dot <= slash + 1 || dot == key.Length - 1)
            {
                Error(at, keyNode, $"'{key}' does not name a field", "write Component.field, or Child/Path/Component.field");
                continue;
            }
            var target = obj;
            if (slash > 0)
            {
                var found = obj.Transform.Find(key[..slash]);
                if (found is null)
                {
                    Error(at, keyNode, $"the template '{obj.Name}' has no child '{key[..slash]}'", ChildHint(obj.Transform));
                    continue;
                }
                target = found.GameObject;
            }
            var componentName = key[(slash + 1)..dot];
            var component = FindComponentNamed(target, componentName);
            if (component is null)
            {
                Error(at, keyNode, $"'{target.Name}' has no component '{componentName}'", ComponentHint(target));
                continue;
            }
            SetSetting(at with { Owner = target }, component, key[(dot + 1)..], keyNode, value);
        }
    }

    /// <summary>
    /// Climbs from each component's type to just below Component, so a base class name finds a
    /// derived component. The first match in component order wins.
    /// </summary>
    static Component? FindComponentNamed(GameObject obj, string name)
    {
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                if (t.Name == name || t.FullName == name) return c;
        }
        return null;
    }

    /// <summary>
    /// Names direct children only; ReadFieldOverrides passes the template's root, even when a
    /// deeper part of the path is missing.
    /// </summary>
    static string? ChildHint(Transform transform)
    {
        if (transform.ChildCount == 0) return $"'{transform.GameObject.Name}' has no children";
        var names = new List<string>();
        foreach (var child in transform.Children) names.Add(child.GameObject.Name);
        return $"its children: {string.Join(", ", names)}";
    }

    static string ComponentHint(GameObject obj)
    {
        if (obj.ComponentCount == 0) return $"'{obj.Name}' has no components";
        var names = new List<string>();
        for (var i = 0; i < obj.ComponentCount; i++) names.Add(obj.GetComponentAt(i).GetType().Name);
        return $"its components: {string.Join(", ", names)}";
    }
}
