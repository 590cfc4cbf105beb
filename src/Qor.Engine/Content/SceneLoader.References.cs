/*
 * Turns the object paths gathered while a scene was read into live objects, once the whole tree
 * exists. ResolveReferences drains two queues: Resolve finds a reference's target and hands it to
 * the reference's Assign callback, while CheckObjectPath only validates a path and assigns
 * nothing. Both walk paths through TryFindObject, which reports nothing itself: it returns a
 * problem for the caller to report, or a null problem when the failure is to be passed over in
 * silence.
 */
using Qor.Engine.Scene;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

internal sealed partial class SceneLoader
{
    /// <summary>Resolves every path read in the pass, in the order read (callback lists keep their order).</summary>
    void ResolveReferences()
    {
        // Set before the loop because resolving a callback can read its argument, and that may
        // hold further references. With the flag up those resolve at once instead of being added
        // to the list under enumeration, which would throw.
        resolving = true;
        foreach (var reference in references) Resolve(reference);
        references.Clear();
        foreach (var (site, node) in objectPaths) CheckObjectPath(site, node);
        objectPaths.Clear();
    }

    void CheckObjectPath(Site site, YamlScalarNode node)
    {
        var path = node.Value ?? "";
        if (path.Length == 0) return;
        if (path.StartsWith('/'))
        {
            var rootName = path.Split('/')[1];
            // An absolute path whose root is not in this scene may point into another one, so the
            // whole path is looked up in otherScenes. Without that set, or for a standalone
            // template, the path is accepted unchecked.
            if (!sceneRoots.Exists(r => r.Name == rootName))
            {
                if (otherScenes is not null && !standalone && !otherScenes.Contains(path))
                    Error(site, node, $"no object at '{path}' in any scene");
                return;
            }
        }
        // A failure with a null problem is a standalone template's path leading outside the
        // template, which cannot be judged here, so it stays silent.
        if (!TryFindObject(site.Owner, path, out _, out var problem) && problem is not null)
            Error(site, node, problem.Value.Message, problem.Value.Hint);
    }

    void Resolve(PendingReference reference)
    {
        var site = reference.Site;
        var path = reference.Node.Value ?? "";
        var type = reference.TargetType;
        var isComponent = type != typeof(GameObject) && type != typeof(Transform);
        // "path:Type" picks one component of the object by its type's name, where the object has several of the field's type.
        var colon = path.LastIndexOf(':');
        // The last colon splits the text: '.:LevelControl' gives the path '.' and the type name
        // 'LevelControl', while ':LevelControl' leaves an empty path and is rejected below.
        var typeName = colon >= 0 ? path[(colon + 1)..] : null;
        if (colon >= 0) path = path[..colon];
        if (path.Length == 0)
        {
            Error(site, reference.Node, "the path is empty");
            return;
        }
        if (typeName is not null && (!isComponent || typeName.Length == 0))
        {
            Error(site, reference.Node, isComponent ? "the component type after ':' is empty" : $"a reference to a {type.Name} names no component type",
                isComponent ? "write path:Type, for example '.:LevelControl'" : "drop the ':' and what follows");
            return;
        }
        if (!TryFindObject(site.Owner, path, out var target, out var problem))
        {
            if (problem is not null) Error(site, reference.Node, problem.Value.Message, problem.Value.Hint);
            return;
        }
        if (type == typeof(GameObject)) reference.Assign(target);
        else if (type == typeof(Transform)) reference.Assign(target!.Transform);
        else if (typeName is not null)
        {
            // The name alone picks the component, but the field's type still has to accept it,
            // hence the second test.
            var found = FindComponentNamed(target!, typeName);
            if (found is null) Error(site, reference.Node, $"'{target!.Path}' has no component '{typeName}'", ComponentHint(target!));
            else if (!type.IsInstanceOfType(found)) Error(site, reference.Node, $"'{target!.Path}:{typeName}' is not a {type.Name}");
            else reference.Assign(found);
        }
        else
        {
            Component? found = null;
            // Components are tried in index order and the first assignable one wins, subclasses
            // included; a later match can only be reached through 'path:Type'.
            for (var i = 0; i < target!.ComponentCount && found is null; i++)
                if (type.IsInstanceOfType(target.GetComponentAt(i))) found = target.GetComponentAt(i);
            if (found is null) Error(site, reference.Node, $"'{target.Path}' has no {type.Name}", ComponentHint(target));
            else reference.Assign(found);
        }
    }

    /// <summary>
    /// Follows <paramref name="path"/> from <paramref name="owner"/> ("../Lid", "Panel/Button", ".") or from the
    /// scene's roots ("/LevelObject/Mailbox"). False with no problem when a standalone template's path leaves it.
    /// </summary>
    bool TryFindObject(GameObject? owner, string path, out GameObject? target, out (string Message, string? Hint)? problem)
    {
        target = null;
        problem = null;
        var parts = path.Split('/');
        Transform? current;
        var start = 0;
        if (path.StartsWith('/'))
        {
            if (standalone) return false;
            // '/LevelObject/Mailbox' splits into '', 'LevelObject' and 'Mailbox': part 1 names the
            // root, so the walk down the children begins at part 2.
            start = 2;
            var rootName = parts.Length > 1 ? parts[1] : "";
            var sameRoots = sceneRoots.FindAll(r => r.Name == rootName);
            if (sameRoots.Count > 1)
            {
                problem = ($"the path '{path}' is ambiguous: the scene has {sameRoots.Count} roots named '{rootName}'", "give them different names");
                return false;
            }
            current = sameRoots.Count == 1 ? sameRoots[0].Transform : null;
            if (current is null)
            {
                var roots = sceneRoots.ConvertAll(static r => r.Name);
                problem = ($"no scene root named '{rootName}' (path '{path}')", Suggest(rootName, roots) ?? $"the roots: {string.Join(", ", roots)}");
                return false;
            }
        }
        else
        {
            if (owner is null)
            {
                problem = ($"the relative path '{path}' has no object to start from", "start it with '/' for a path from a scene root");
                return false;
            }
            current = owner.Transform;
        }

        for (var i = start; i < parts.Length; i++)
        {
            var part = parts[i];
            // Empty and '.' parts stay put, so '.' yields the owner itself and 'Panel//Button'
            // equals 'Panel/Button'.
            if (part is "" or ".") continue;
            if (part == "..")
            {
                if (current.Parent is null)
                {
                    if (!standalone) problem = ($"the path '{path}' climbs above '{current.GameObject.Path}', which has no parent", null);
                    return false;
                }
                current = current.Parent;
                continue;
            }
            Transform? next = null;
            var sameName = 0;
            // The scan goes on after a hit, since a second child of the same name makes the path
            // an error rather than a silent pick of the first.
            foreach (var child in current.Children)
                if (child.GameObject.Name == part) { next ??= child; sameName++; }
            if (sameName > 1)
            {
                problem = ($"the path '{path}' is ambiguous: '{current.GameObject.Path}' has {sameName} children named '{part}'", "give them different names");
                return false;
            }
            if (next is null)
            {
                var from = owner is null ? "" : $" from '{owner.Path}'";
                problem = ($"no object at '{path}'{from}: '{current.GameObject.Path}' has no child '{part}'", ChildHint(current));
                return false;
            }
            current = next;
        }
        target = current.GameObject;
        return true;
    }
}
