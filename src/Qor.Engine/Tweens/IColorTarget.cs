using Qor.Engine.Render;

namespace Qor.Engine.Tweens;

/// <summary>Something with a colour a <see cref="ColorTween"/> can drive (sprites, lines, widgets, rigs).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
