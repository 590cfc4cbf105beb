namespace Qor.Engine.Tweens;

/// <summary>What a tween does when it reaches an end.</summary>
public enum TweenStyle
{
    /// <summary>Stops at the end and notifies <see cref="Tween.Finished"/>.</summary>
    Once,
    /// <summary>Jumps back to the start and goes on.</summary>
    Loop,
    /// <summary>Turns round at each end and goes on.</summary>
    PingPong,
}
