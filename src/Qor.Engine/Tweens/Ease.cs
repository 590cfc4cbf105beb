namespace Qor.Engine.Tweens;

/// <summary>Shapes of the progress from 0 to 1 that tweens and rig keyframes follow (see <see cref="Easing"/>).</summary>
public enum Ease
{
    Linear,
    /// <summary>Holds the start value until the end is reached.</summary>
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Pulls back a little before moving on.</summary>
    InBack,
    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
    InOutBack,
    OutBounce,
}
