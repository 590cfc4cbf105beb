using Qor.Engine.Content;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>A throwaway content folder with the files a test writes, and a scene source over it.</summary>
public sealed class ContentFolder : IDisposable
{
    readonly TempFolder folder = new("qor-content");

    public ContentFolder()
    {
        Root = EngineResources.AddTo(new ContentRoot(Path));
        Types = new ComponentTypeRegistry();
        Types.Add(typeof(Component).Assembly);
        Types.Add(typeof(ContentFolder).Assembly);
        Source = new YamlSceneSource(Root, Types);
    }

    public string Path => folder.Path;
    public ContentRoot Root { get; }
    public ComponentTypeRegistry Types { get; }
    public YamlSceneSource Source { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        var file = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        // The root keeps files it has read, so without a reload a rewritten file would still give
        // its old text.
        Root.Reload();
        return this;
    }

    public ContentFolder Scene(string name, string text) => Write(YamlSceneSource.PathOf(name), text);

    public World NewWorld()
    {
        var world = new World();
        world.Scenes.AddSource(Source);
        return world;
    }

    /// <summary>A world on the headless devices over this folder, for scenes that draw or take input.</summary>
    public World NewHeadlessWorld()
    {
        var world = HeadlessWorld.Create(Root);
        world.Scenes.AddSource(Source);
        return world;
    }

    public void Dispose() => folder.Dispose();
}
