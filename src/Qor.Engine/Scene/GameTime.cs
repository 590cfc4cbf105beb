namespace Qor.Engine.Scene;

/// <summary>
/// Clock of one world. Scaled time stops when <see cref="TimeScale"/> is 0 (and with it the fixed steps);
/// unscaled time always runs.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step: 50 Hz.</summary>
    public const float FixedDeltaTime = 0.02f;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled time at the current fixed step (only meaningful inside a fixed step).</summary>
    public double FixedTime { get; internal set; }
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
