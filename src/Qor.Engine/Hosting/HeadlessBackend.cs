using Qor.Engine.Audio;
using Qor.Engine.Audio.Devices;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;

namespace Qor.Engine.Hosting;

/// <summary>No window, no GPU, no sound card: a fixed 1/60 s clock, so runs are repeatable.</summary>
public class HeadlessBackend : IBackend
{
    public const float FrameSeconds = 1f / 60f;

    public string Name => "headless";
    public bool IsHeadless => true;
    /// <summary>Records draw calls instead of drawing.</summary>
    public HeadlessRenderDevice Renderer { get; } = new();
    IRenderDevice IBackend.Renderer => Renderer;
    /// <summary>Input that tests and scripts set.</summary>
    public HeadlessInputDevice Input { get; } = new();
    IInputDevice IBackend.Input => Input;
    /// <summary>Hears nothing; the mixer's bookkeeping runs all the same.</summary>
    public SilentAudioDevice Audio { get; } = new();
    IAudioDevice IBackend.Audio => Audio;
    public bool CloseRequested => false;
    public float NextFrameDelta() => FrameSeconds;
    public virtual void BeginFrame() { }
    public virtual void EndFrame() { }
    public virtual void Dispose() => GC.SuppressFinalize(this);
}
