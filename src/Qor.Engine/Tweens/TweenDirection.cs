namespace Qor.Engine.Tweens;

/// <summary>Which way a tween's factor moves: towards 1 (forward) or towards 0 (reverse).</summary>
public enum TweenDirection
{
    Reverse = -1,
    Forward = 1,
}
