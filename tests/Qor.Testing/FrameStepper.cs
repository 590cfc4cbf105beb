using Qor.Engine.Hosting;
using Qor.Engine.Scene;

namespace Qor.Testing;

/// <summary>
/// Steps a world (or a whole host: input, frame, draw) frame by frame, a number of frames or until a check holds.
/// A struct, so making one and stepping allocate nothing: a test may step inside an allocation count.
/// </summary>
public readonly struct FrameStepper
{
    /// <summary>The length of one frame at 60 frames a second, as the headless clock steps.</summary>
    public const float Frame = 1f / 60f;

    readonly World? world;
    readonly GameHost? host;
    readonly float seconds;

    /// <summary>Steps <paramref name="world"/> by <paramref name="seconds"/> a frame.</summary>
    public FrameStepper(World world, float seconds = Frame)
    {
        this.world = world;
        this.seconds = seconds;
    }

    /// <summary>Runs whole frames of <paramref name="host"/>.</summary>
    public FrameStepper(GameHost host)
    {
        this.host = host;
    }

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="limit"/> frames; whether it holds.</summary>
    public bool Until(Func<bool> condition, int limit)
    {
        for (var i = 0; i < limit && !condition(); i++) Step();
        return condition();
    }

    void Step()
    {
        if (host is not null) host.RunFrame();
        else world!.Step(seconds);
    }
}
