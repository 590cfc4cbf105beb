using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Effects;

/// <summary>A picture effect on a camera: applied while enabled, taken off the camera when disabled.</summary>
public abstract class CameraImageEffect : BaseObject
{
    /// <summary>The camera affected; the one on this object when empty.</summary>
    public Camera? targetCamera;

    Camera? Target => targetCamera ??= GetComponent<Camera>();

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        Apply();
    }

    protected override void DisabledHandle()
    {
        if (Target is { } camera) Clear(camera);
        base.DisabledHandle();
    }

    /// <summary>Puts the current settings on the camera; nothing while disabled.</summary>
    protected void Apply()
    {
        if (Enabled && Target is { } camera) Apply(camera);
    }

    protected abstract void Apply(Camera camera);

    protected abstract void Clear(Camera camera);
}
