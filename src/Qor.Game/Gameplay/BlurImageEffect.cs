using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay;

/// <summary>Blurs the picture of a camera while enabled; windows over the level use it to push the scene back.</summary>
public class BlurImageEffect : BaseObject
{
    /// <summary>Picture pixels per unit of <see cref="BlurSize"/>: 4 (the hint window's) blurs about 24 pixels wide.</summary>
    public const float PixelsPerUnit = 6f;

    /// <summary>The camera blurred; the one on this object when empty.</summary>
    public Camera? targetCamera;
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

    Camera? Target => targetCamera ??= GetComponent<Camera>();

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        Apply();
    }

    protected override void DisabledHandle()
    {
        if (Target is { } camera) camera.BlurRadius = 0;
        base.DisabledHandle();
    }

    void Apply()
    {
        if (Enabled && Target is { } camera) camera.BlurRadius = blurSize * PixelsPerUnit;
    }
}
