using System.Numerics;
using Qor.Engine.Tweens;

namespace Qor.Engine.Skeleton;

/// <summary>A 2D value at a time; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct VectorKey(float Time, Vector2 Value, Ease Ease) : ITimedKey;
