using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>
/// Scenes from <c>content/scenes/&lt;Name&gt;.yaml</c>. Preparing reads the file and the templates it uses
/// into dormant objects and throws a <see cref="ContentException"/> listing every error, so a broken
/// scene never replaces the running one.
/// </summary>
/// <param name="otherScenes">For the validator: what paths into other scenes may name; the game loads without it.</param>
public sealed class YamlSceneSource(ContentRoot content, ComponentTypeRegistry types, SceneObjectIndex? otherScenes = null) : ISceneSource
{
    /// <summary>The folder of scene files under the content folder.</summary>
    public const string Folder = "scenes";

    public static string PathOf(string sceneName) => $"{Folder}/{sceneName}.yaml";

    public bool Has(string sceneName) => sceneName.Length > 0 && content.Exists(PathOf(sceneName));

    public IScenePlan Prepare(string sceneName) => new ScenePlan(Read(PathOf(sceneName)));

    public IScenePlan Prepare(string sceneName, IProgress<float> progress) => new ScenePlan(Read(PathOf(sceneName), progress));

    /// <summary>The dormant root objects of the scene file at <paramref name="path"/>; throws with every error found.</summary>
    public List<GameObject> Read(string path, IProgress<float>? progress = null)
    {
        var loader = new SceneLoader(content, types);
        var roots = loader.LoadScene(path, progress);
        loader.Errors.ThrowIfAny($"scene '{path}' has errors");
        return roots;
    }

    /// <summary>Every error of the scene file at <paramref name="path"/>; empty when it is sound.</summary>
    public IReadOnlyList<ContentError> Check(string path)
    {
        var loader = new SceneLoader(content, types, otherScenes);
        loader.LoadScene(path);
        return loader.Errors.All;
    }

    /// <summary>
    /// The scene file at <paramref name="path"/> read for a content check: its dormant roots (what could be
    /// read), every error, and where each object is written.
    /// </summary>
    public DeclaredScene ReadDeclared(string path)
    {
        var loader = new SceneLoader(content, types);
        var roots = loader.LoadScene(path);
        return new DeclaredScene(roots, loader.Errors.All, loader.Places);
    }

    /// <summary>Every error of the template file at <paramref name="path"/> read on its own.</summary>
    public IReadOnlyList<ContentError> CheckTemplate(string path)
    {
        var loader = new SceneLoader(content, types);
        loader.LoadTemplate(path);
        return loader.Errors.All;
    }
}
