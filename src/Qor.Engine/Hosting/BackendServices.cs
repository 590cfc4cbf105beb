using Qor.Engine.Audio;
using Qor.Engine.Content;
using Qor.Engine.Input;
using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Engine.Hosting;

/// <summary>
/// Gives a world the services that stand for a backend's devices: its content folder, input, audio and
/// drawing. The one place both a <see cref="GameHost"/> and a <see cref="HeadlessWorld"/> install them.
/// </summary>
public static class BackendServices
{
    public static void Install(World world, IBackend backend, ContentRoot content)
    {
        world.Services.Set(content);
        // Headless runs must be repeatable, so a scene's files are read within the frame that asks for them.
        world.Scenes.CompleteReadsInFrame = backend.IsHeadless;
        InputService.Install(world, backend.Input);
        AudioMixer.Install(world, backend.Audio);
        RenderSystem.Install(world, backend.Renderer, new SpriteLibrary(content.Directory));
    }
}
