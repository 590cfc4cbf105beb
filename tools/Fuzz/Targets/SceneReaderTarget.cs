using Qor.Engine.Content;
using Qor.Game.Core;

namespace Qor.Tools.Fuzz.Targets;

/// <summary>
/// The scene reader on a scene file made of the input, in a content folder of its own whose other folders
/// (templates, art) are the real content's.
/// </summary>
public sealed class SceneReaderTarget : IFuzzTarget, IDisposable
{
    const string ScenePath = YamlSceneSource.Folder + "/Fuzz.yaml";

    readonly string folder;
    readonly ContentRoot content;
    readonly YamlSceneSource scenes;
    readonly string sceneFile;

    public SceneReaderTarget(string contentDirectory)
    {
        folder = Path.Combine(Path.GetTempPath(), $"qor-fuzz-scene-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(folder, YamlSceneSource.Folder));
        foreach (var entry in Directory.EnumerateFileSystemEntries(contentDirectory))
        {
            var link = Path.Combine(folder, Path.GetFileName(entry));
            if (Path.GetFileName(entry) != YamlSceneSource.Folder) File.CreateSymbolicLink(link, entry);
        }
        sceneFile = Path.Combine(folder, ScenePath);
        content = new ContentRoot(folder);
        var types = new ComponentTypeRegistry();
        types.Add(typeof(ContentRoot).Assembly);
        types.Add(typeof(QorManager).Assembly);
        scenes = new YamlSceneSource(content, types);
    }

    public string Name => "scene";

    public void Run(ReadOnlySpan<byte> input)
    {
        File.WriteAllBytes(sceneFile, input.ToArray());
        content.Reload();
        scenes.Check(ScenePath);
    }

    /// <summary>Removes the target's content folder; its links go, the real content stays.</summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
