using System.Numerics;

namespace Qor.Engine.Tweens;

/// <summary>Something with a size a <see cref="SizeTween"/> can drive (sprites in world units, widgets in pixels).</summary>
public interface ISizeTarget
{
    Vector2 Size { get; set; }
}
