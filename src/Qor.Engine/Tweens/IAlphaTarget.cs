namespace Qor.Engine.Tweens;

/// <summary>Something with an opacity an <see cref="AlphaTween"/> can drive (sprites, widgets, rigs).</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 transparent to 1 opaque.</summary>
    float Alpha { get; set; }
}
