/*
 * Checks how services are found in a World: looking one up before it is installed throws an error
 * that names what to install, and HeadlessWorld.Create installs services that run on the given
 * backend's devices and content root.
 */
using Qor.Engine.Audio;
using Qor.Engine.Content;
using Qor.Engine.DebugGui;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tests.Ui;
using Qor.Engine.Ui;

namespace Qor.Engine.Tests.Hosting;

public class WorldServiceTests
{
    /// <summary>
    /// The named service can differ from the one looked up. The UI, debug GUI and skeleton lookups
    /// depend on the render system, so in an empty world their error points to RenderSystem, the
    /// thing the caller has to install.
    /// </summary>
    public static TheoryData<string, Action<World>, string> Lookups => new()
    {
        // service looked up, lookup, the service the error names
        { "AudioMixer", w => AudioMixer.Of(w), "AudioMixer" },
        { "InputService", w => InputService.Of(w), "InputService" },
        { "RenderSystem", w => RenderSystem.Of(w), "RenderSystem" },
        { "UiSystem, drawn by the render system", w => UiSystem.Of(w), "RenderSystem" },
        { "DebugGuiSystem, drawn by the render system", w => DebugGuiSystem.Of(w), "RenderSystem" },
        { "SkeletonLibrary, without a content folder", w => SkeletonLibrary.Of(w), "RenderSystem" },
    };

    [Theory, MemberData(nameof(Lookups))]
    public void A_service_missing_from_the_world_is_an_error_naming_it(string lookedUp, Action<World> lookup, string named)
    {
        var e = Assert.Throws<InvalidOperationException>(() => lookup(new World()));
        // Compares the full message by hand so that a failure can show which lookup it was;
        // several rows expect the same text.
        Assert.True(e.Message == $"the world has no {named}: install it first", $"{lookedUp}: {e.Message}");
    }

    [Fact]
    public void A_headless_world_runs_on_the_devices_of_its_backend_over_its_content_folder()
    {
        var backend = new HeadlessBackend();
        var content = new ContentRoot(TestFonts.ContentRoot);
        var world = HeadlessWorld.Create(content, backend);
        // Same instance, not just an equal one: a test that feeds input to the backend or reads
        // its draw calls relies on the world using those very objects.
        Assert.Same(backend.Input, InputService.Of(world).Device);
        Assert.Same(backend.Audio, AudioMixer.Of(world).Device);
        Assert.Same(backend.Renderer, RenderSystem.Of(world).Device);
        Assert.Equal(content.Directory, RenderSystem.Of(world).Sprites.ContentRoot);
        Assert.Same(content, world.Services.Get<ContentRoot>());
        // Reads finish within the frame, so scene loading does not depend on how fast the disk
        // answers.
        Assert.True(world.Scenes.CompleteReadsInFrame);
    }
}
