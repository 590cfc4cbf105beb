using Qor.Engine.Render;
using Qor.Engine.Tweens;

namespace Qor.Engine.Skeleton;

/// <summary>A colour at a time; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct ColorKey(float Time, Color Value, Ease Ease) : ITimedKey;
