using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>
/// The path of every object of every scene under the content folder, built on first use: what an
/// <see cref="ObjectPathAttribute"/> setting may name in a scene other than its own.
/// </summary>
public sealed class SceneObjectIndex(ContentRoot content, ComponentTypeRegistry types)
{
    HashSet<string>? paths;

    public bool Contains(string path)
    {
        if (paths is null)
        {
            var all = new HashSet<string>(StringComparer.Ordinal);
            foreach (var file in content.AllFiles())
            {
                if (!file.StartsWith(YamlSceneSource.Folder + "/", StringComparison.Ordinal) || !file.EndsWith(".yaml", StringComparison.Ordinal)) continue;
                // The scene's own errors are reported where it is checked.
                foreach (var root in new SceneLoader(content, types).LoadScene(file)) Add(all, root);
            }
            paths = all;
        }
        return paths.Contains(path);
    }

    static void Add(HashSet<string> all, GameObject obj)
    {
        all.Add(obj.Path);
        foreach (var child in obj.Transform.Children) Add(all, child.GameObject);
    }
}
