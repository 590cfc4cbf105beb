using Qor.Engine.Audio;
using Qor.Engine.Input;
using Qor.Engine.Render;

namespace Qor.Engine.Hosting;

/// <summary>
/// The devices a game runs on: a real window (Raylib) or the headless twin. Only the devices differ;
/// the scene graph, picking, UI layout and audio bookkeeping are the same on both.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>"raylib" or "headless".</summary>
    string Name { get; }
    bool IsHeadless { get; }
    /// <summary>What the world's cameras and passes draw through.</summary>
    IRenderDevice Renderer { get; }
    /// <summary>Where the world's input service reads mouse, keys and controller.</summary>
    IInputDevice Input { get; }
    /// <summary>What the world's audio mixer plays through (silent when there is no sound card).</summary>
    IAudioDevice Audio { get; }
    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Seconds the coming frame advances the clock: measured in a window, a fixed 1/60 headless.</summary>
    float NextFrameDelta();
    /// <summary>Called before the world steps: poll devices.</summary>
    void BeginFrame();
    /// <summary>Called after the world stepped: present the frame.</summary>
    void EndFrame();
}
