using Qor.Engine.Content;
using Qor.Engine.Scene;

namespace Qor.Engine.Hosting;

/// <summary>
/// A world on the headless devices with the services a <see cref="GameHost"/> on the headless backend
/// installs, for tests and benchmarks that step a world without a host. Pass a <see cref="HeadlessBackend"/>
/// to reach its devices: inject input, count voices, read draw calls.
/// </summary>
public static class HeadlessWorld
{
    /// <summary>A world over the content folder <paramref name="contentDir"/>, else the nearest "content" folder.</summary>
    public static World Create(string? contentDir = null, HeadlessBackend? backend = null) =>
        Create(EngineResources.AddTo(ContentRoot.Locate(contentDir)), backend);

    /// <summary>A world over <paramref name="content"/>, whose file cache and resource readers it shares.</summary>
    public static World Create(ContentRoot content, HeadlessBackend? backend = null)
    {
        var world = new World();
        BackendServices.Install(world, backend ?? new HeadlessBackend(), content);
        return world;
    }
}
