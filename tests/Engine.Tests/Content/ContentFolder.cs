using Qor.Engine.Content;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>A throwaway content folder with the files a test writes, and a scene source over it.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Directory.CreateDirectory(Path);
        Root = EngineResources.AddTo(new ContentRoot(Path));
        Types = new ComponentTypeRegistry();
        Types.Add(typeof(Component).Assembly);
        Types.Add(typeof(ContentFolder).Assembly);
        Source = new YamlSceneSource(Root, Types);
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "qor-content-" + Guid.NewGuid().ToString("N"));
    public ContentRoot Root { get; }
    public ComponentTypeRegistry Types { get; }
    public YamlSceneSource Source { get; }

    public ContentFolder Write(string relativePath, string text)
    {
        var file = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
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

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
