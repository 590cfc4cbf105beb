using Qor.Engine.Tweens;

namespace Qor.Engine.Skeleton;

/// <summary>A number at a time; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct FloatKey(float Time, float Value, Ease Ease) : ITimedKey;
