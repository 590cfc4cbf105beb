namespace Qor.Engine.Input.Gestures;

/// <summary>Thresholds of the <see cref="GestureRecognizer"/>, in design pixels and seconds.</summary>
public sealed record GestureSettings
{
    /// <summary>A press that moves farther than this from where it started becomes a drag and no longer taps.</summary>
    public float DragThreshold { get; init; } = 20f;
    /// <summary>A press held longer than this is not a tap.</summary>
    public float TapMaxSeconds { get; init; } = 0.4f;
    /// <summary>A press this soon after the last tap's release, near it, counts as the next tap of a series.</summary>
    public float MultiTapSeconds { get; init; } = 0.3f;
    public float MultiTapDistance { get; init; } = 50f;
    /// <summary>A drag released within this time, at least <see cref="SwipeMinDistance"/> away and at least
    /// <see cref="SwipeMinVelocity"/> fast, is also a swipe.</summary>
    public float SwipeMaxSeconds { get; init; } = 0.5f;
    public float SwipeMinDistance { get; init; } = 120f;
    public float SwipeMinVelocity { get; init; } = 600f;
}
