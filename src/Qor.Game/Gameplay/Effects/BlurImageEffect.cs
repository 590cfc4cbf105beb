using Qor.Engine.Render;
using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Effects;

/// <summary>Blurs the picture of a camera while enabled; windows over the level use it to push the scene back.</summary>
public class BlurImageEffect : CameraImageEffect
{
    /// <summary>Picture pixels per unit of <see cref="BlurSize"/>: 4 (the hint window's) blurs about 24 pixels wide.</summary>
    public const float PixelsPerUnit = 6f;

    [Setting] float blurSize = 0.1f;

    public float BlurSize
    {
        get => blurSize;
        set
        {
            blurSize = value;
            Apply();
        }
    }

    protected override void Apply(Camera camera) => camera.BlurRadius = blurSize * PixelsPerUnit;

    protected override void Clear(Camera camera) => camera.BlurRadius = 0;
}
